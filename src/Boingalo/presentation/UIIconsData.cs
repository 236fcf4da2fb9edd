using Boingalo.Platform;
using Boingalo.Platform.Rendering;
using Boingalo.Platform.Scene;
using Boingalo.Shell;

namespace Boingalo.Presentation;

/// <summary>The catalogue of display images: the coin, badges, praise, combo and timing signs.</summary>
public sealed class UIIconsData : Component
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

    /// <summary>Forgets the registered catalogue (the boot's reset: a new game finds its own).</summary>
    internal static void Forget() => registered = null;
}
