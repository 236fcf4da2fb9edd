using System.Drawing;
using System.Numerics;
using Boingalo.Platform;
using Boingalo.Platform.Animation;
using Boingalo.Platform.Rendering;
using Boingalo.Platform.Scene;
using Boingalo.Platform.UI;

namespace Boingalo.Desktop.Demo;

/// <summary>
/// The stand-in scene shown until the game boots instead: made only of the platform's scene elements, so what it
/// shows is what the renderer makes of them. Lit shapes on shared materials turn over a trampoline, a capsule
/// character bounces in a trail of sparks under a billboard star, and the canvas holds a title, a rich text, a
/// filled meter and timer, a button that counts presses and a name field. This object holds the references the
/// builder made, as a scene's reference records do.
/// </summary>
internal sealed partial class DemoScene
{
    /// <summary>The scene's name among the engine's scenes.</summary>
    public const string SceneName = "Demo";

    /// <summary>The canvas height the layout is drawn for (the desktop's fixed portrait canvas).</summary>
    public const float DesignHeight = 1138f;

    /// <summary>Where the button sits on the canvas (y down).</summary>
    public static readonly RectangleF ButtonRect = new(170f, 950f, 300f, 100f);

    private readonly List<MeshRenderer> _meshes = new();
    private readonly DemoAssets _assets;

    private DemoScene(DemoAssets assets) => _assets = assets;

    /// <summary>The main camera.</summary>
    public Camera Camera { get; private set; } = null!;

    /// <summary>The sun.</summary>
    public DirectionalLight Light { get; private set; } = null!;

    /// <summary>Every primitive of the world, in the order built.</summary>
    public IReadOnlyList<MeshRenderer> Meshes => _meshes;

    /// <summary>The bouncing character's root (its body, eyes and sparks hang below it).</summary>
    public GameObject Character { get; private set; } = null!;

    /// <summary>The box turned by a tween (on the shared checker material).</summary>
    public GameObject TweenedBox { get; private set; } = null!;

    /// <summary>The column turned by the director (on the shared checker material).</summary>
    public GameObject SpunColumn { get; private set; } = null!;

    /// <summary>The billboard star above the character.</summary>
    public SpriteRenderer Star { get; private set; } = null!;

    /// <summary>The flat shadow lying on the trampoline.</summary>
    public SpriteRenderer Shadow { get; private set; } = null!;

    /// <summary>The character's trail of sparks.</summary>
    public ParticleEmitter Sparks { get; private set; } = null!;

    /// <summary>The overlay canvas.</summary>
    public Canvas Canvas { get; private set; } = null!;

    /// <summary>The title.</summary>
    public Platform.UI.Text Title { get; private set; } = null!;

    /// <summary>The title's drop shadow.</summary>
    public Platform.UI.Text TitleShadow { get; private set; } = null!;

    /// <summary>The rich text under the title.</summary>
    public Platform.UI.Text Subtitle { get; private set; } = null!;

    /// <summary>The bar showing how high the character is.</summary>
    public Slider Meter { get; private set; } = null!;

    /// <summary>The pie that fills over and over.</summary>
    public Image Timer { get; private set; } = null!;

    /// <summary>The faint disc behind the pie.</summary>
    public Image TimerTrack { get; private set; } = null!;

    /// <summary>The spinning star in the corner.</summary>
    public Image CornerStar { get; private set; } = null!;

    /// <summary>The counting button.</summary>
    public Button Button { get; private set; } = null!;

    /// <summary>The button's face.</summary>
    public Image ButtonFace { get; private set; } = null!;

    /// <summary>The shadow under the button.</summary>
    public Image ButtonShadow { get; private set; } = null!;

    /// <summary>The button's label.</summary>
    public Platform.UI.Text Label { get; private set; } = null!;

    /// <summary>The name field and its box.</summary>
    public InputField NameField { get; private set; } = null!;

    /// <summary>The name field's box.</summary>
    public Image NameBox { get; private set; } = null!;

    /// <summary>What drives the scene each frame.</summary>
    public DemoDirector Director { get; private set; } = null!;

    /// <summary>Registers the demo scene with an engine and loads it now.</summary>
    /// <param name="engine">The engine to show it in.</param>
    /// <param name="autoPlay">Whether the button presses itself three times a second.</param>
    /// <param name="assets">The pictures and sounds (made now when not given).</param>
    public static DemoScene Install(Engine engine, bool autoPlay, DemoAssets? assets = null)
    {
        var demo = new DemoScene(assets ?? DemoAssets.Make());
        engine.Scenes.Register(SceneName, scene => demo.Build(scene, autoPlay));
        engine.Scenes.Load(SceneName);
        return demo;
    }

    private IEnumerable<float> Build(SceneGraph scene, bool autoPlay)
    {
        var engine = scene.Engine;
        // First, so the director sees in the same frame whether a press went to a control.
        new GameObject(engine, "EventSystem").AddComponent<UiEventSystem>();
        BuildWorld(engine);
        yield return 0.5f;
        BuildUi(engine);
        Director = new GameObject(engine, "Director").AddComponent(new DemoDirector(this, _assets, autoPlay));
        yield return 1f;
    }

    private MeshRenderer Mesh(GameObject? parent, Engine engine, string name, MeshShape shape, Material material,
        Vector3 position, Vector3 scale, Vector3 euler = default)
    {
        var o = parent is null ? new GameObject(engine, name) : new GameObject(name, parent);
        o.LocalPosition = position;
        o.LocalScale = scale;
        o.LocalEulerAngles = euler;
        var m = o.AddComponent<MeshRenderer>();
        m.Shape = shape;
        m.Material = material;
        _meshes.Add(m);
        return m;
    }

    private static Sprite SpriteOf(byte[] rgba, int width, int height, string name, TextureWrap wrap = TextureWrap.Clamp, TextureFilter filter = TextureFilter.Bilinear)
    {
        var texture = new Platform.Rendering.Texture2D(width, height, rgba, name) { Wrap = wrap, Filter = filter };
        return new Sprite(texture, name, width);
    }
}
