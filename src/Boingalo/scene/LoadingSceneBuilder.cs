using System.Globalization;
using System.Numerics;
using Boingalo.Data;
using Boingalo.Platform;
using Boingalo.Platform.UI;
using static Boingalo.Scene.SceneKit;

namespace Boingalo.Scene;

/// <summary>
/// Builds the first scene, "Loading": the plug-in object (ads, analytics, the loading gate), the loading screen's
/// canvas with the title, the bar and its label, and the screen's controller on an object of its own (it outlives
/// the canvas). Its layout is the game scene's own loading panel, so the switch shows no jump.
/// </summary>
public static class LoadingSceneBuilder
{
    /// <summary>Name of the scene.</summary>
    public const string SceneName = "Loading";

    /// <summary>The background, the same sky as the game scene's loading panel.</summary>
    public static readonly Color Sky = new(0.53f, 0.78f, 0.88f);

    /// <summary>Builds the scene in one step: it is small, so that its first frame comes at once.</summary>
    /// <param name="engine">The engine being built in.</param>
    /// <param name="downloadMetaBeforeGameStart">Whether the next scene waits for the backend step, the pause and the gate.</param>
    /// <param name="nextSceneName">The scene built in the background.</param>
    public static IEnumerable<float> Build(Engine engine, bool downloadMetaBeforeGameStart = true, string nextSceneName = GameConstants.GameSceneName)
    {
        PluginObject.Add(engine);
        var canvas = NewCanvas(engine, "Loading Screen", 20);
        var panel = FullImage("Background", canvas.GameObject, Sky);
        Label("Title", panel.GameObject, Centre, new Vector2(0f, 140f), new Vector2(560f, 100f), "BOINGALO", 80f).Bold = true;
        var track = Img("Bar", panel.GameObject, Centre, new Vector2(0f, -160f), new Vector2(440f, 24f), new Color(1f, 1f, 1f, 0.3f));
        var fill = Img("Fill", track.GameObject, Centre, Vector2.Zero, Vector2.Zero, Color.White);
        var slider = track.GameObject.AddComponent<Slider>();
        slider.FillRect = fill.RectTransform;
        var label = Label("Progress", panel.GameObject, Centre, new Vector2(0f, -200f), new Vector2(300f, 30f), string.Format(CultureInfo.InvariantCulture, GameTexts.LoadingPercent, 0), 24f);

        var screen = Root(engine, "Loading View", Vector3.Zero).AddComponent(new LoadingViewController
        {
            downloadMetaBeforeGameStart = downloadMetaBeforeGameStart,
            nextSceneName = nextSceneName,
        });
        screen.slider = slider;
        screen.progressPercentage = label;
        yield return 1f;
    }
}
