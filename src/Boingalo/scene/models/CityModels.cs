using Boingalo.Platform.Scene;

namespace Boingalo.Scene.Models;

/// <summary>The ground scene's scenery: ground, fence, backdrop and the six city landmarks.</summary>
public sealed class CityModels
{
    /// <summary>Holds all of the scenery.</summary>
    public required GameObject Root { get; init; }

    /// <summary>The ground plane, drawn with the shared surface material.</summary>
    public required GameObject Ground { get; init; }

    /// <summary>The picket fence behind the trampoline, drawn with the shared fence material.</summary>
    public required GameObject Fence { get; init; }

    /// <summary>The upright plane far behind everything, drawn with the shared backdrop material (the skyline).</summary>
    public required GameObject Backdrop { get; init; }

    /// <summary>City 1: a house with a tree and flowers.</summary>
    public required GameObject Backyard { get; init; }

    /// <summary>City 2: the circus tents.</summary>
    public required GameObject CircusCity { get; init; }

    /// <summary>City 3: the statue on its pedestal.</summary>
    public required GameObject StatuOfLiberty { get; init; }

    /// <summary>City 4: the clock tower.</summary>
    public required GameObject ClockTower { get; init; }

    /// <summary>City 5: the iron lattice tower.</summary>
    public required GameObject EffilTower { get; init; }

    /// <summary>City 6: the very tall tower.</summary>
    public required GameObject BurjKhalifa { get; init; }

    /// <summary>The landmark of a city id (1 to 6), or null for any other id.</summary>
    public GameObject? LandmarkFor(int cityId) => cityId switch
    {
        1 => Backyard,
        2 => CircusCity,
        3 => StatuOfLiberty,
        4 => ClockTower,
        5 => EffilTower,
        6 => BurjKhalifa,
        _ => null,
    };

    /// <summary>Shows the landmark of a city id and hides the others (any other id hides them all).</summary>
    public void ShowCity(int cityId)
    {
        for (int id = 1; id <= 6; id++) LandmarkFor(id)!.SetActive(id == cityId);
    }
}
