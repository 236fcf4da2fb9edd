using Boingalo.Platform;
using Boingalo.Platform.Rendering;
using Boingalo.Platform.Scene;
using Boingalo.Shell;

namespace Boingalo.Presentation;

/// <summary>
/// The catalogue of display images: the coin, badges, praise, combo and timing signs. It also hands a renderer every
/// packaged picture (these and the city skylines) to upload while the scene loads.
/// </summary>
public sealed class UIIconsData : Component, ITextureCatalogue
{
    private static UIIconsData? registered;

    /// <summary>The currency icon.</summary>
    public Sprite coin = null!;

    /// <summary>Badge pictures; badge id n uses element n − 1.</summary>
    public List<Sprite> badges = new();

    /// <summary>Praise of a Perfect hit.</summary>
    public Sprite perfectHitImg = null!;

    /// <summary>Combo pictures by streak step.</summary>
    public List<Sprite> perfectHitComboImg = new();

    /// <summary>Fire banner picture.</summary>
    public Sprite onFireImg = null!;

    /// <summary>Praise variants of a Good hit.</summary>
    public List<Sprite> mediumHitImgs = new();

    /// <summary>Praise variants of an Early hit.</summary>
    public List<Sprite> lowHitImgs = new();

    /// <summary>Signs of a tap that came too early.</summary>
    public List<Sprite> tooEarlyImgs = new();

    /// <summary>Signs of a tap that came too late.</summary>
    public List<Sprite> tooLateImgs = new();

    /// <summary>The registered catalogue; when none is, the scene's own is found and registered.</summary>
    public static UIIconsData? Instance
    {
        get
        {
            var engine = GameEngine.Current;
            if (registered != null && !registered.IsDestroyed && registered.Engine == engine) return registered;
            registered = engine?.Scenes.FindComponent<UIIconsData>(includeInactive: true);
            return registered;
        }
    }

    /// <summary>Registers this catalogue.</summary>
    protected override void Start() => registered = this;

    /// <inheritdoc />
    public void CollectTextures(List<Texture2D> into)
    {
        Add(into, coin);
        Add(into, perfectHitImg);
        Add(into, onFireImg);
        foreach (var list in new[] { badges, perfectHitComboImg, mediumHitImgs, lowHitImgs, tooEarlyImgs, tooLateImgs })
            foreach (var sprite in list) Add(into, sprite);
        World.TextureLibrary.CollectAll(into);
    }

    private static void Add(List<Texture2D> into, Sprite? sprite)
    {
        if (sprite is not null) into.Add(sprite.Texture);
    }

    /// <summary>Forgets the registered catalogue (the boot's reset: a new game finds its own).</summary>
    internal static void Forget() => registered = null;
}
