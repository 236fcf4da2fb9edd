/*
 * Keeps the demo's state between the host's calls. StartMaking begins the pictures and sounds as a
 * task, Install waits for that task and loads the scene, and Bench and Summary read the scene
 * Install stored. Before Install, Bench throws while Summary only reports that nothing is
 * installed.
 */
using Boingalo.Desktop.Bench;
using Boingalo.Desktop.Hosting;
using Boingalo.Desktop.Rendering;
using Boingalo.Desktop.Windowing;
using Boingalo.Platform;
using Boingalo.Platform.Services;

namespace Boingalo.Desktop.Demo;

/// <summary>The demo scene and the frame bench as the desktop program runs them (made by <see cref="DemoModule"/>).</summary>
internal sealed class DemoMode : IDemoMode
{
    private Task<DemoAssets>? _assets;
    private DemoScene? _scene;

    /// <inheritdoc />
    public void StartMaking() => _assets ??= DemoAssets.StartMaking();

    /// <inheritdoc />
    public void Install(Engine engine, bool autoPlay)
    {
        // Covers a caller that skipped StartMaking; a task already begun is kept.
        StartMaking();
        // Blocks until the assets are ready; a failure in making them is thrown here.
        _scene = DemoScene.Install(engine, autoPlay, _assets!.GetAwaiter().GetResult());
    }

    /// <inheritdoc />
    public int Bench(Engine engine, GameWindow window, Renderer renderer, SceneRenderer scenes, int frames, ILog log) =>
        FrameBench.Run(engine, window, renderer, scenes,
            _scene ?? throw new InvalidOperationException("The bench needs the demo scene installed."), frames, log);

    /// <inheritdoc />
    public string Summary =>
        _scene is null ? "demo: not installed" : $"demo: {_scene.Director.Presses} button presses, {_scene.Director.Taps} taps";
}
