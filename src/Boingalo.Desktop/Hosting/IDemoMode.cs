using Boingalo.Desktop.Rendering;
using Boingalo.Desktop.Windowing;
using Boingalo.Platform;
using Boingalo.Platform.Services;

namespace Boingalo.Desktop.Hosting;

/// <summary>
/// The renderer's demo scene and the frame bench, which run instead of the game with --demo and --bench-frames.
/// They live in an assembly of their own that the shipped game never loads (see <see cref="DemoModule"/>).
/// </summary>
internal interface IDemoMode
{
    /// <summary>Starts making the demo's pictures on other threads while the window opens.</summary>
    void StartMaking();

    /// <summary>Builds the demo scene in the engine (waiting for the pictures); autoplay lets it press its own buttons.</summary>
    void Install(Engine engine, bool autoPlay);

    /// <summary>Times frames of the installed demo drawn by the scene renderer against a bare loop; returns the exit status.</summary>
    int Bench(Engine engine, GameWindow window, Renderer renderer, SceneRenderer scenes, int frames, ILog log);

    /// <summary>The line logged when a demo session ends.</summary>
    string Summary { get; }
}
