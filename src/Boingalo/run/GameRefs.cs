using Boingalo.Menus;
using Boingalo.Platform.UI;
using Boingalo.Presentation.Sound;
using Boingalo.Presentation.World;
using Boingalo.Shell;

namespace Boingalo.Run;

/// <summary>
/// The one scene record that leads to every other: the view container, the gameplay screen, the sounds, the
/// in-scene loading panel, the thrower's scene and the backdrop. The scene builder fills it; the game reaches
/// it through <see cref="Singleton{T}.Instance"/>.
/// </summary>
public sealed class GameRefs : Singleton<GameRefs>
{
    /// <summary>Where views are placed.</summary>
    public ViewRefs viewRefs = null!;

    /// <summary>The gameplay screen.</summary>
    public GamePlayRefs gamePlayRefs = null!;

    /// <summary>Clips and audio players.</summary>
    public SoundRefs soundRefs = null!;

    /// <summary>The in-scene loading panel and the camera's fly-in.</summary>
    public LoadingRefs loadingRefs = null!;

    /// <summary>Thrower, trampoline, characters and the motion curves.</summary>
    public TosserRefs tosserRefs = null!;

    /// <summary>Sky, space, planets and launches.</summary>
    public PlanetsRefs planetsRefs = null!;

    /// <summary>A full-screen image for fades.</summary>
    public Image fadeImage = null!;
}
