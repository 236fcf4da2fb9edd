/*
 * Animates and draws a self-contained demo in two steps that share the scene's fields. Update
 * advances the clock, decides whether the button was pressed, and refills the shape and particle
 * arrays from the elapsed time; Draw turns those arrays and the press label into one frame, so it
 * has to follow an Update to show current positions. Draw paints in three layers: a canvas
 * gradient, the 3D world over it, then a second canvas pass for text and button. UseAudio is
 * optional, and without it presses are counted in silence.
 */
using System.Drawing;
using System.Globalization;
using System.Numerics;
using Boingalo.Desktop.Audio;
using Boingalo.Desktop.Rendering;
using Boingalo.Desktop.Text;
using Boingalo.Platform.Scene;
using Color = Boingalo.Platform.Color;

namespace Boingalo.Desktop.Demo;

/// <summary>
/// The stand-in scene shown until the game's scenes exist: lit shapes turning over a trampoline, a bouncing
/// capsule with particles round it, a billboard star, a title and a button that counts presses (a click on
/// it, or Space/Enter anywhere).
/// </summary>
internal sealed class DemoScene : Component
{
    /// <summary>Where the button sits on the canvas.</summary>
    public static readonly RectangleF ButtonRect = new(170f, 950f, 300f, 100f);

    private const int StarId = 1, DotId = 2, CheckerId = 3;
    private const int ParticleCount = 48;
    private static readonly TextRun[] SubtitleRuns =
    [
        new("Tap ", 38f, Color.White),
        new("★", 44f, new Color(1f, 0.85f, 0.25f)),
        new(" to bounce × 2\n", 38f, Color.White),
        new("café, déjà vu, 100 % ½ — ©", 28f, new Color(0.9f, 0.95f, 1f)),
    ];

    /// <summary>
    /// The three pictures' pixels are made once per scene and handed to the texture store again on
    /// each Draw, so they are kept for the scene's whole life.
    /// </summary>
    private readonly byte[] _star = DemoArt.Star();
    private readonly byte[] _dot = DemoArt.SoftDot();
    private readonly byte[] _checker = DemoArt.Checker();
    private readonly BillboardParticle[] _particles = new BillboardParticle[ParticleCount];
    private readonly TextLayout _subtitle = new();
    /// <summary>
    /// The length must match the slots PlaceShapes fills, 0 to 7; Draw walks the whole array, so a
    /// slot left unfilled would be drawn with an all-zero transform.
    /// </summary>
    private readonly ShapeDraw[] _shapes = new ShapeDraw[8];
    private AudioOutput? _audio;
    /// <summary>
    /// Stays -1 until UseAudio loads the sound; it is only played through _audio, which is set in
    /// the same method.
    /// </summary>
    private int _blip = -1;
    /// <summary>
    /// Sum of the frame steps and the source of all motion here, so equal steps give equal
    /// pictures.
    /// </summary>
    private float _time;
    private bool _hover;
    private bool _laidOut;

    /// <summary>The scene's camera.</summary>
    public static readonly CameraView Camera = CameraView.LookAt(new Vector3(0f, 3f, 11f), new Vector3(0f, 2.9f, 0f), 50f);

    /// <summary>Presses counted so far.</summary>
    public int Presses { get; private set; }

    /// <summary>The button's label, formatted only when the count changes.</summary>
    public string Label { get; private set; } = "Presses: 0";

    /// <summary>Presses the button by itself every third of a second (the --autoplay switch).</summary>
    public bool AutoPlay { get; set; }

    /// <summary>Set by the host before each frame: whether this frame's press came from a key.</summary>
    public bool PressFromKey { get; set; }

    /// <summary>Gives the scene a sound device for its button blip and music.</summary>
    public void UseAudio(AudioOutput audio)
    {
        _audio = audio;
        _blip = audio.LoadSound(DemoArt.Blip(), 44100);
        int music = audio.LoadMusic(DemoArt.Pad(), 44100, 2);
        // Set before playback starts, so the music does not begin at another volume.
        audio.SetMusicVolume(music, 0.4f);
        audio.PlayMusic(music);
    }

    /// <inheritdoc />
    protected override void Update(float dt)
    {
        _time += dt;
        var input = Engine.Input;
        // The rectangle takes its left and top edges but not its right and bottom ones: x from 170
        // to just under 470, y from 950 to just under 1050. Draw reads the result for the button's
        // colour.
        _hover = input.PointerInCanvas && ButtonRect.Contains(input.PointerPosition.X, input.PointerPosition.Y);
        // True on frames 10, 30, 50 and so on, which is three presses a second at 60 frames a
        // second.
        bool autoPress = AutoPlay && Engine.Time.FrameCount % 20 == 10;
        // A key press counts wherever the pointer is, a click only over the button. An automatic
        // press and a real one in the same frame count once.
        if (autoPress || (input.PointerDown && (PressFromKey || _hover)))
        {
            Presses++;
            Label = "Presses: " + Presses.ToString(CultureInfo.InvariantCulture);
            _audio?.PlayOneShot(_blip, 0.8f);
        }
        // The absolute value folds the sine into hops from 0 to 1 with a sharp turn at the bottom;
        // one hop lasts π / 2.2, about 1.43 s. The capsule's centre thus moves between heights 1.1
        // and 2.7.
        float bounce = MathF.Abs(MathF.Sin(_time * 2.2f));
        var centre = new Vector3(0f, 1.1f + bounce * 1.6f, 0f);
        PlaceShapes(centre);
        for (int i = 0; i < _particles.Length; i++)
        {
            // Spreads the particles evenly round the circle, 7.5 degrees apart, so particle 12
            // runs a quarter turn ahead of particle 0.
            float a = _time * 1.3f + i * (MathF.Tau / ParticleCount);
            // The radius swings between 0.85 and 1.35; adding i shifts each particle's phase, so
            // the ring ripples instead of pulsing as one.
            float r = 1.1f + 0.25f * MathF.Sin(_time * 3f + i);
            // Depends on the index alone, so a particle keeps its colour from frame to frame.
            var hue = new Color(1f, 0.55f + 0.4f * MathF.Sin(i * 0.7f), 0.3f, 0.85f);
            _particles[i] = new BillboardParticle(centre + new Vector3(MathF.Cos(a) * r, 0.3f * MathF.Sin(a * 2f), MathF.Sin(a) * r), 0.22f, 0f, hue);
        }
    }

    /// <summary>The shapes of the current frame.</summary>
    public ReadOnlySpan<ShapeDraw> Shapes => _shapes;

    /// <summary>The particles of the current frame.</summary>
    public ReadOnlySpan<BillboardParticle> Particles => _particles;

    /// <summary>Seconds the scene has run.</summary>
    public float Time => _time;

    /// <summary>The subtitle's runs.</summary>
    public static IReadOnlyList<TextRun> Subtitle => SubtitleRuns;

    /// <summary>
    /// Rewrites every slot from _time, so the clock must be advanced first; only the capsule in
    /// slot 3 follows the given position. Matrix products apply from left to right: scale, then
    /// turn, then move. Moving before turning would swing a shape round the world's origin instead
    /// of its own centre.
    /// </summary>
    private void PlaceShapes(Vector3 character)
    {
        var spin = Matrix4x4.CreateFromYawPitchRoll(_time * 0.9f, _time * 0.6f, 0f);
        _shapes[0] = new(PrimitiveShape.Plane, Matrix4x4.CreateScale(14f, 1f, 10f), new Color(0.38f, 0.7f, 0.38f), false);
        _shapes[1] = new(PrimitiveShape.Cylinder, Matrix4x4.CreateScale(2.6f, 0.3f, 2.6f) * Matrix4x4.CreateTranslation(0f, 0.25f, 0f), new Color(0.2f, 0.3f, 0.75f), false);
        _shapes[2] = new(PrimitiveShape.Cylinder, Matrix4x4.CreateScale(2.2f, 0.05f, 2.2f) * Matrix4x4.CreateTranslation(0f, 0.42f, 0f), new Color(0.62f, 0.66f, 0.78f), false);
        _shapes[3] = new(PrimitiveShape.Capsule, Matrix4x4.CreateScale(0.7f) * Matrix4x4.CreateRotationY(_time) * Matrix4x4.CreateTranslation(character), new Color(1f, 0.45f, 0.35f), false);
        _shapes[4] = new(PrimitiveShape.Box, Matrix4x4.CreateScale(1.1f) * spin * Matrix4x4.CreateTranslation(-2.3f, 3.6f, -1f), Color.White, true);
        _shapes[5] = new(PrimitiveShape.Sphere, Matrix4x4.CreateScale(1.2f) * Matrix4x4.CreateTranslation(2.3f, 3.8f, -1f), new Color(0.95f, 0.8f, 0.25f), false);
        _shapes[6] = new(PrimitiveShape.Cone, spin * Matrix4x4.CreateTranslation(-2.2f, 5.6f, -2f), new Color(0.6f, 0.4f, 0.9f), false);
        _shapes[7] = new(PrimitiveShape.Cylinder, Matrix4x4.CreateScale(0.8f, 1.2f, 0.8f) * spin * Matrix4x4.CreateTranslation(2.2f, 5.6f, -2f), new Color(0.3f, 0.8f, 0.8f), false);
    }

    /// <summary>Draws the scene through the drawing layer.</summary>
    public void Draw(Renderer renderer)
    {
        var star = renderer.Textures.Get(StarId, 1, DemoArt.StarSize, DemoArt.StarSize, _star);
        var dot = renderer.Textures.Get(DotId, 1, DemoArt.DotSize, DemoArt.DotSize, _dot);
        var checker = renderer.Textures.Get(CheckerId, 1, DemoArt.CheckerSize, DemoArt.CheckerSize, _checker, smooth: false);
        var canvas = renderer.Canvas;
        var size = canvas.Size;

        // This pass is closed before the world begins so that the shapes land on top of the
        // gradient.
        canvas.Begin();
        canvas.FillGradient(new RectangleF(0f, 0f, size.X, size.Y), new Color(0.18f, 0.32f, 0.7f), new Color(0.62f, 0.82f, 0.98f));
        canvas.End();

        var world = renderer.World;
        world.Begin(Camera, LightSettings.Default);
        // Only the box in slot 4 is marked as textured; the others pass a default texture.
        foreach (var d in _shapes) world.DrawPrimitive(d.Shape, d.Transform, d.Color, d.Textured ? checker : default);
        // A soft shadow lying on the trampoline, shrinking as the capsule rises.
        float shadowSize = 1.5f - 0.5f * MathF.Abs(MathF.Sin(_time * 2.2f));
        // The quarter turn about X lays the upright sprite flat, and height 0.46 lifts it just
        // over the disc centred at 0.42. The size uses the same sine as the bounce in Update, 1.5
        // at the bottom and 1.0 at the top, so the two formulas must change together.
        world.DrawSprite(dot, default, Matrix4x4.CreateScale(shadowSize) * Matrix4x4.CreateRotationX(-MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 0.46f, 0f), new Color(0f, 0f, 0f, 0.5f));
        world.DrawBillboard(star, default, new Vector3(0f, 5.2f, -1f), new Vector2(1.4f, 1.4f), _time * 40f, Color.White);
        world.DrawParticles(dot, _particles);
        world.End();

        canvas.Begin();
        // Built on the first Draw because it needs the canvas's font and width; the runs never
        // change, so once is enough. The wrap width equals that of the box it is drawn in, 40 in
        // from each side.
        if (!_laidOut)
        {
            _subtitle.Build(SubtitleRuns, canvas.Font, TextAlign.Center, size.X - 80f);
            _laidOut = true;
        }
        var titleBox = new RectangleF(0f, 40f, size.X, 100f);
        canvas.DrawText("Boingalo", new RectangleF(titleBox.X + 4f, titleBox.Y + 5f, titleBox.Width, titleBox.Height), 96f, new Color(0f, 0f, 0.2f, 0.35f), TextAlign.Center);
        canvas.DrawText("Boingalo", titleBox, 96f, Color.White, TextAlign.Center);
        canvas.DrawLayout(_subtitle, new RectangleF(40f, 150f, size.X - 80f, 120f), VerticalAlign.Top);
        canvas.DrawImage(star, default, new RectangleF(540f, 30f, 72f, 72f), Color.White, -_time * 60f);

        // Drawn before the button so that only its offset edge shows, 4 to the right and 8 below.
        var shadow = new RectangleF(ButtonRect.X + 4f, ButtonRect.Y + 8f, ButtonRect.Width, ButtonRect.Height);
        canvas.FillRoundedRect(shadow, 28f, new Color(0f, 0f, 0f, 0.25f));
        canvas.FillRoundedRect(ButtonRect, 28f, _hover ? new Color(1f, 0.62f, 0.2f) : new Color(0.98f, 0.5f, 0.12f));
        canvas.DrawText(Label, ButtonRect, 46f, Color.White, TextAlign.Center);
        canvas.DrawText("Click the button or press Space", new RectangleF(0f, 1075f, size.X, 40f), 28f, new Color(0.1f, 0.15f, 0.3f), TextAlign.Center);
        canvas.End();
    }
}
