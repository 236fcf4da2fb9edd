using System.Globalization;
using System.Numerics;
using Boingalo.Data;
using Boingalo.Platform;
using Boingalo.Platform.UI;
using Boingalo.Run;
using Boingalo.Shell;
using static Boingalo.Scene.SceneKit;

namespace Boingalo.Scene;

public sealed partial class GameSceneBuilder
{
    private void BuildViewContainer()
    {
        var canvas = NewCanvas(engine, "Views", 10);
        // Menus and dialogs take the keyboard focus as they open; the gameplay display does not (its keys play).
        canvas.TakesKeyboardFocus = true;
        // The views animate and take presses while a run is paused under them.
        canvas.GameObject.RunsWhilePaused = true;
        var container = Stretch("View Container", canvas.GameObject);
        views = canvas.GameObject.AddComponent<ViewRefs>();
        views.viewContainer = container;
    }

    private void BuildTutorialOverlay()
    {
        var canvas = NewCanvas(engine, "First Launch Tutorial", 15);
        canvas.TakesKeyboardFocus = true;
        var tutorial = canvas.GameObject.AddComponent<ToturialNew>();
        var backdrop = FullImage("Overlay", canvas.GameObject, new Color(0f, 0f, 0f, 0.7f));
        var overlay = backdrop.GameObject;
        var tapArea = overlay.AddComponent<Button>();
        tapArea.OnClick.AddListener(tutorial.TapCount);
        var howTo = Label("How To Play", overlay, Centre, new Vector2(0f, 120f), new Vector2(560f, 200f),
            GameTexts.HowToPlay, 30f);
        var hint = Label("Tap Again", overlay, Centre, new Vector2(0f, -20f), new Vector2(560f, 60f), GameTexts.TapOnceMore, 28f,
            new Color(1f, 0.85f, 0.2f));
        var go = Btn("Go", overlay, Centre, new Vector2(0f, -120f), new Vector2(240f, 80f), new Color(0.2f, 0.7f, 0.3f), tutorial.TutorialCompleted);
        ButtonLabel(go, GameTexts.Go, 40f);
        tutorial.myToturial = overlay;
        tutorial.goButton = go.GameObject;
        tutorial.instructions = howTo.GameObject;
        tutorial.tapAgainHint = hint.GameObject;
        tutorial.backdrop = backdrop;
    }

    private void BuildLoadingPanel()
    {
        var canvas = NewCanvas(engine, "Loading", 20);
        var panel = FullImage("Loading Panel", canvas.GameObject, new Color(0.53f, 0.78f, 0.88f));
        loading = panel.GameObject.AddComponent<LoadingRefs>();
        loading.cameraAnimation = cameraAnimator;
        Label("Title", panel.GameObject, Centre, new Vector2(0f, 140f), new Vector2(560f, 100f), GameTexts.Title, 80f);
        loading.hintText = Label("Hint", panel.GameObject, Centre, new Vector2(0f, -40f), new Vector2(560f, 120f), "", 26f);
        var track = Img("Bar", panel.GameObject, Centre, new Vector2(0f, -160f), new Vector2(440f, 24f), new Color(1f, 1f, 1f, 0.3f));
        var fill = Img("Fill", track.GameObject, Centre, Vector2.Zero, Vector2.Zero, Color.White);
        fill.RectTransform.Stretch();
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        loading.loadingFillBar = fill;
        // It takes over from the start-up loading screen, whose bar and label it finishes.
        loading.progressText = Label("Progress", panel.GameObject, Centre, new Vector2(0f, -200f), new Vector2(300f, 30f), string.Format(CultureInfo.InvariantCulture, GameTexts.LoadingPercent, 100), 24f);
    }

    private void BuildSaveNotice()
    {
        // Above every other canvas, the loading panel included: a session that cannot save says so from the start.
        var canvas = NewCanvas(engine, "Save Notice", 30);
        var notice = canvas.GameObject.AddComponent<SaveNotice>();
        // Below the play button, in the margin that nothing else of the menu or the HUD uses.
        var strip = Img("Save Problem", canvas.GameObject, Bottom, new Vector2(0f, 58f), new Vector2(610f, 96f),
            new Color(0.133f, 0.188f, 0.29f, 0.92f)).GameObject;
        notice.text = Label("Text", strip, Centre, Vector2.Zero, new Vector2(590f, 90f), "", 21f);
        notice.panel = strip;
        strip.SetActive(false);
    }
}
