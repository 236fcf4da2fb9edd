using Boingalo.Platform;

namespace Boingalo.Data;

/// <summary>A city backdrop.</summary>
public sealed class CityModel
{
    /// <summary>City number.</summary>
    public int Id;

    /// <summary>City name; kept, not shown.</summary>
    public string CityName = "";

    /// <summary>Landmark name; kept, not shown.</summary>
    public string BuildingName = "";

    /// <summary>Kept, not used.</summary>
    public int Height;

    /// <summary>Colour of the ground surface.</summary>
    public Color GroundColor = Color.White;

    /// <summary>Colour of the fence.</summary>
    public Color FenceColor = Color.White;

    /// <summary>Number of the skyline picture ("Buildings/Building_" + this).</summary>
    public int SkyId;

    /// <summary>Kept, not used.</summary>
    public int UnlockAtLevel;
}
