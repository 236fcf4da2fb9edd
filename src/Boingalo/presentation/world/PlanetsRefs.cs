using Boingalo.Platform.Animation;
using Boingalo.Platform.Rendering;
using Boingalo.Platform.Scene;

namespace Boingalo.Presentation.World;

/// <summary>References of the backdrop: sky camera, space layers, planets, stars, galaxy and the launch props.</summary>
public sealed class PlanetsRefs : Component
{
    /// <summary>Planet objects, placed from the records of Sun, Mars, Venus, Jupiter, Neptune and Saturn in turn.</summary>
    public List<GameObject> planets = new();

    /// <summary>Root of the planet system.</summary>
    public GameObject planet = null!;

    /// <summary>The world camera; its background colour is the sky.</summary>
    public Camera cam = null!;

    /// <summary>Space backdrop.</summary>
    public SpriteRenderer space = null!;

    /// <summary>Glow over the space backdrop.</summary>
    public SpriteRenderer spaceGlow = null!;

    /// <summary>The galaxy.</summary>
    public SpriteRenderer galaxy = null!;

    /// <summary>The sun.</summary>
    public SpriteRenderer sun_ = null!;

    /// <summary>The moon.</summary>
    public SpriteRenderer moon = null!;

    /// <summary>Star sprites.</summary>
    public List<SpriteRenderer> stars = new();

    /// <summary>Root of the star field.</summary>
    public GameObject starsTransform = null!;

    /// <summary>Root that carries the planet system.</summary>
    public GameObject earthTransform = null!;

    /// <summary>The shooting star.</summary>
    public GameObject shootingStar = null!;

    /// <summary>The rocket prop.</summary>
    public GameObject rocket = null!;

    /// <summary>Its launch.</summary>
    public ClipAnimation rocketAnim = null!;

    /// <summary>The satellite prop.</summary>
    public GameObject satellite = null!;

    /// <summary>Its pass.</summary>
    public ClipAnimation satelliteAnim = null!;

    /// <summary>The plane prop.</summary>
    public GameObject plane = null!;

    /// <summary>Its flight.</summary>
    public ClipAnimation planeAnim = null!;
}
