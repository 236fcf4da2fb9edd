using System.Globalization;
using System.Numerics;
using Boingalo.Platform.Audio;
using Boingalo.Platform.Scene;
using Boingalo.Platform.Tweens;

namespace Boingalo.Desktop.Demo;

/// <summary>
/// Drives the demo each frame: bounces the character (its shadow and the meter follow), spins the checker column,
/// runs the timer, counts the button's clicks with a blip, and answers a press anywhere else (a click or Space) with
/// a puff of sparks and a squash. With autoplay on, it clicks the button itself three times a second.
/// </summary>
internal sealed class DemoDirector : Component
{
    private const float BounceSpeed = 2.2f, BounceHeight = 1.6f, RestHeight = 1.05f;

    private readonly DemoScene _scene;
    private readonly DemoAssets _assets;
    private readonly bool _autoPlay;
    private AudioSource _effects = null!;
    private AudioClip _blip = null!;
    private float _time;

    /// <summary>Drives the given scene.</summary>
    public DemoDirector(DemoScene scene, DemoAssets assets, bool autoPlay)
    {
        _scene = scene;
        _assets = assets;
        _autoPlay = autoPlay;
    }

    /// <summary>Clicks counted so far.</summary>
    public int Presses { get; private set; }

    /// <summary>Presses that went to the world (not to a control).</summary>
    public int Taps { get; private set; }

    /// <inheritdoc />
    protected override void Awake()
    {
        _blip = new AudioClip("Blip", _assets.Blip);
        _effects = GameObject.AddComponent<AudioSource>();
        var music = GameObject.AddComponent<AudioSource>();
        music.Clip = new AudioClip("Pad", _assets.Pad, channels: 2);
        music.Loop = true;
        music.Volume = 0.4f;
        music.PlayOnStart = true;
        _scene.Button.OnClick.AddListener(OnClick);
    }

    /// <inheritdoc />
    protected override void Update(float dt)
    {
        _time += dt;
        float bounce = MathF.Abs(MathF.Sin(_time * BounceSpeed));
        var character = _scene.Character;
        character.LocalPosition = new Vector3(0f, RestHeight + bounce * BounceHeight, 0f);
        character.LocalEulerAngles = new Vector3(0f, 25f * MathF.Sin(_time * 1.3f), 0f);
        _scene.Shadow.GameObject.LocalScale = new Vector3(1f - 0.35f * bounce);
        _scene.Shadow.Color = _scene.Shadow.Color.WithAlpha(0.45f - 0.2f * bounce);
        _scene.Meter.Value = bounce;
        _scene.Timer.FillAmount = _time / 3f % 1f;
        _scene.SpunColumn.LocalEulerAngles = new Vector3(_time * 40f, _time * 25f, 0f);

        var input = Engine.Input;
        if (_autoPlay && Engine.Time.FrameCount % 20 == 10) _scene.Button.Click();
        else if (input.PointerDown && !input.PressConsumedByUi) Tap();
    }

    private void OnClick()
    {
        Presses++;
        _scene.Label.Content = "Presses: " + Presses.ToString(CultureInfo.InvariantCulture);
        _effects.PlayOneShot(_blip, 0.8f);
    }

    private void Tap()
    {
        Taps++;
        _scene.Sparks.Emit(24);
        var body = _scene.Character;
        body.DOKill(complete: true);
        body.DOPunchScale(new Vector3(0.25f, -0.2f, 0.25f), 0.35f, 6, 0.6f);
    }
}
