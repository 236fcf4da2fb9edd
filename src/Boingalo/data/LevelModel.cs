namespace Boingalo.Data;

/// <summary>One of the game's levels.</summary>
public sealed class LevelModel
{
    /// <summary>Level number, from 1.</summary>
    public int levelId;

    /// <summary>Target height in metres that completes the level.</summary>
    public double distanceEnd;

    /// <summary>Trampoline used in the level.</summary>
    public int trampolineId;

    /// <summary>City backdrop of the level (a <see cref="CityModel.Id"/>).</summary>
    public int cityId;

    /// <summary>Height of the level's first throw and lower end of its progress bar.</summary>
    public double distanceStart;
}
