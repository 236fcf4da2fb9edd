using Boingalo.Platform.Animation;
using Boingalo.Platform.Rendering;
using Boingalo.Platform.Scene;

namespace Boingalo.Run;

/// <summary>
/// References to the thrower's scene: the motion curves, the objects the run moves, scales and shows, the
/// character figures with their animators, ragdoll templates, trampolines and the city scenery. Arrays of
/// characters are indexed by character − 1, arrays of trampolines by trampoline id − 1.
/// </summary>
public sealed class TosserRefs : Component
{
    /// <summary>Rise: share of the way to the maximum as a function of lerp time ÷ rise time.</summary>
    public AnimationCurve currentDistanceCurve01 = null!;

    /// <summary>Fall for bounces whose maximum is below 10000 m.</summary>
    public AnimationCurve currentDistanceCurve02 = null!;

    /// <summary>Fall for bounces whose maximum is 10000 m or more.</summary>
    public AnimationCurve currentDistanceCurve03 = null!;

    /// <summary>Strength of the slow motion near the trampoline as a function of maximum ÷ 50000 m.</summary>
    public AnimationCurve slowSpeedCurve = null!;

    /// <summary>The thrower's environment, scaled and hidden with height.</summary>
    public GameObject tosserTransform = null!;

    /// <summary>The jumping figure's scale node.</summary>
    public GameObject scalingContainer = null!;

    /// <summary>The character's moving root; parent of the ragdoll.</summary>
    public GameObject buddyTransform = null!;

    /// <summary>Moved by the thrower and level-completed sequences, shaken on bounces.</summary>
    public GameObject characterContainer = null!;

    /// <summary>Where the thrower sequence lands the character.</summary>
    public GameObject trampolineCenter = null!;

    /// <summary>The character container's start place.</summary>
    public GameObject characterStartPosition = null!;

    /// <summary>Where a ragdoll copy is created.</summary>
    public GameObject ragdollCharacterSpawnPosition = null!;

    /// <summary>Where the ragdoll is put when a bounce is lost.</summary>
    public GameObject ragdollCharacterTrampolinePosition = null!;

    /// <summary>The fire trail of the fire state.</summary>
    public GameObject onFireTrail = null!;

    /// <summary>The intact trampoline in use.</summary>
    public GameObject? trampoline;

    /// <summary>The torn trampoline in use.</summary>
    public GameObject? trampolineTorn;

    /// <summary>The three character figures.</summary>
    public GameObject[] characters = null!;

    /// <summary>Each figure's animator.</summary>
    public Animator[] charactorAnimationController = null!;

    /// <summary>The figures lying on the floor after a fall.</summary>
    public GameObject[] fallingOnFloorPlayer = null!;

    /// <summary>Their animations.</summary>
    public ClipAnimation[] fallingOnFloorPlayerAnimation = null!;

    /// <summary>Each character's ragdoll copy, made with the scene and hidden while no run uses it.</summary>
    public GameObject[] ragdollCharacter = null!;

    /// <summary>The copies' controllers.</summary>
    public RagDollController[] ragdollControllers = null!;

    /// <summary>Strip that scrolls between the figures in the character selection.</summary>
    public GameObject CharacterScroll = null!;

    /// <summary>Intact trampoline models, one per trampoline id.</summary>
    public GameObject[] trampolineList = null!;

    /// <summary>Torn trampoline models, one per trampoline id.</summary>
    public GameObject[] trampolineTornList = null!;

    /// <summary>Played when a new trampoline is put in place.</summary>
    public ParticleEmitter trampolineUpgradeEffect = null!;

    /// <summary>City 1 landmark.</summary>
    public GameObject backyard = null!;

    /// <summary>City 3 landmark.</summary>
    public GameObject statuOfLiberty = null!;

    /// <summary>City 6 landmark.</summary>
    public GameObject burjKhalifa = null!;

    /// <summary>City 5 landmark.</summary>
    public GameObject effilTower = null!;

    /// <summary>City 4 landmark.</summary>
    public GameObject clockTower = null!;

    /// <summary>City 2 landmark.</summary>
    public GameObject circusCity = null!;

    /// <summary>The ground surface, tinted per city.</summary>
    public Material surfaceMaterial = null!;

    /// <summary>The fence, tinted per city.</summary>
    public Material FenceMaterial = null!;

    /// <summary>The skyline backdrop, textured per city.</summary>
    public Material bgMaterial = null!;
}
