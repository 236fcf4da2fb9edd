namespace Boingalo.Data;

/// <summary>The bodies of the planet system; the values key the planet records of the meta data.</summary>
public enum Planets
{
    /// <summary>The moon (a sprite of the space group, with no planet object).</summary>
    Moon = 0,
    /// <summary>The sun.</summary>
    Sun = 1,
    /// <summary>Mars.</summary>
    Mars = 2,
    /// <summary>Venus.</summary>
    Venus = 3,
    /// <summary>Jupiter.</summary>
    Jupitor = 4,
    /// <summary>Neptune.</summary>
    Nepture = 5,
    /// <summary>Saturn.</summary>
    Saturn = 6,
    /// <summary>Pluto.</summary>
    Pluto = 7,
    /// <summary>Uranus.</summary>
    Uranus = 8,
    /// <summary>Mercury.</summary>
    Mercury = 9,
    /// <summary>The asteroid belt.</summary>
    Asteroids = 10,
}
