using System.Numerics;
using Boingalo.Data;
using Boingalo.Menus;
using Boingalo.Platform;
using Boingalo.Platform.Scene;
using Boingalo.Platform.UI;
using Boingalo.Shell;
using static Boingalo.Scene.SceneKit;

namespace Boingalo.Scene;

/// <summary>
/// The templates of the seven views, registered at "Views/" plus the view's name. Each builds the view's layout
/// under the given parent, with its references record and its button handler on the root.
/// </summary>
public static partial class ViewTemplates
{
    private static readonly Color Dim = new(0f, 0f, 0f, 0.55f);
    private static readonly Color PanelColour = new(0.12f, 0.15f, 0.26f, 0.96f);
    private static readonly Color Green = new(0.25f, 0.7f, 0.35f);
    private static readonly Color Blue = new(0.2f, 0.5f, 0.9f);
    private static readonly Color Grey = new(0.45f, 0.45f, 0.5f);
    private static readonly Vector2 ScreenSize = new(640f, 1138f);

    /// <summary>Registers every view template with the engine.</summary>
    public static void Register(Engine engine)
    {
        var t = engine.Templates;
        t.Register(Path(Views.MainMenu), BuildMainMenu);
        t.Register(Path(Views.Settings), BuildSettings);
        t.Register(Path(Views.ConfirmationDialog), BuildConfirmationDialog);
        t.Register(Path(Views.Reward), BuildReward);
        t.Register(Path(Views.Revive), BuildRevive);
        t.Register(Path(Views.Pause), BuildPause);
        t.Register(Path(Views.RateUs), BuildRateUs);
    }

    /// <summary>The template path of a view.</summary>
    public static string Path(Views view) => ViewController.TemplatePrefix + view;

    private static GameObject ViewRoot(string name, GameObject parent, bool dimmed)
    {
        var root = Rect(name, parent, Centre, Vector2.Zero, ScreenSize);
        if (dimmed) root.AddComponent<Image>().Color = Dim;
        return root;
    }

    private static GameObject Dialog(GameObject root, Vector2 size) =>
        Img("Dialog", root, Centre, Vector2.Zero, size, PanelColour).GameObject;

    private static GameObject BuildMainMenu(GameObject parent)
    {
        var root = ViewRoot("Main Menu", parent, dimmed: false);
        var handler = root.AddComponent<MainMenuEventHandler>();
        var refs = root.AddComponent<MainMenuRefs>();
        refs.playButton = Btn("Play", root, Bottom, new Vector2(0f, 170f), new Vector2(420f, 110f), Green, handler.Play);
        refs.playText = ButtonLabel(refs.playButton, "", 44f);
        refs.settingsButton = Btn("Settings", root, TopLeft, new Vector2(120f, -175f), new Vector2(90f, 50f), PanelColour, handler.ShowSettings);
        ButtonLabel(refs.settingsButton, GameTexts.SettingsButton, 20f);
        return root;
    }

    private static GameObject BuildSettings(GameObject parent)
    {
        var root = ViewRoot("Settings", parent, dimmed: true);
        // The gameplay screen's side buttons (sound, music, vibration, quality) work beside the settings, so the
        // dimmed backdrop lets presses through and the panel keeps clear of them.
        root.GetComponent<Image>()!.RaycastTarget = false;
        var handler = root.AddComponent<SettingsEventHandler>();
        var r = root.AddComponent<SettingsRefs>();
        var dialog = Dialog(root, new Vector2(480f, 640f));
        dialog.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(60f, 0f);
        r.dialogContainer = dialog;
        r.headerText = Label("Header", dialog, Top, new Vector2(0f, -50f), new Vector2(480f, 60f), "", 44f);
        Text Row(string name, float y, Action toggle)
        {
            var label = Label(name, dialog, Centre, new Vector2(-110f, y), new Vector2(240f, 50f), "", 30f);
            ButtonLabel(Btn(name + " Switch", dialog, Centre, new Vector2(140f, y), new Vector2(150f, 56f), Blue, toggle), "", 20f);
            return label;
        }
        r.soundText = Row("Sound", 170f, handler.ChangeSoundState);
        r.musicText = Row("Music", 90f, handler.ChangeMusicState);
        r.notificationsText = Row("Notifications", 10f, handler.ChangeNotificationsState);
        var notificationsSwitch = dialog.FindChild("Notifications Switch")!;
        r.notificationsToggleObj = Img("Knob", notificationsSwitch, Centre, new Vector2(49f, 0f), new Vector2(48f, 48f), Color.White).GameObject;
        r.notificationsOnText = Label("On", notificationsSwitch, Centre, new Vector2(-40f, 0f), new Vector2(60f, 30f), "", 18f);
        r.notificationsOffText = Label("Off", notificationsSwitch, Centre, new Vector2(40f, 0f), new Vector2(60f, 30f), "", 18f);
        r.vibrationText = Row("Vibration", -70f, handler.ChangeVibrationState);
        var rate = Btn("Rate", dialog, Centre, new Vector2(-120f, -170f), new Vector2(200f, 64f), Green, handler.RateUs);
        r.rateUsText = ButtonLabel(rate, "", 26f);
        var support = Btn("Support", dialog, Centre, new Vector2(120f, -170f), new Vector2(200f, 64f), Blue, handler.Support);
        r.supportText = ButtonLabel(support, "", 26f);
        r.closeButton = Btn("Close", dialog, TopRight, new Vector2(-40f, -40f), new Vector2(56f, 56f), Grey, handler.CloseSettings);
        ButtonLabel(r.closeButton, GameTexts.Close, 30f);
        AddVolumeSliders(root, dialog);
        return root;
    }

    private static GameObject BuildConfirmationDialog(GameObject parent)
    {
        var root = ViewRoot("Confirmation Dialog", parent, dimmed: true);
        var handler = root.AddComponent<ConfirmationDialogEventHandler>();
        var r = root.AddComponent<ConfirmationDialogRefs>();
        var dialog = Dialog(root, new Vector2(520f, 360f));
        r.dialogContainer = dialog;
        r.headerText = Label("Header", dialog, Top, new Vector2(0f, -50f), new Vector2(480f, 60f), "", 36f);
        r.descText = Label("Description", dialog, Centre, new Vector2(0f, 20f), new Vector2(480f, 80f), "", 26f);
        r.button1Text = ButtonLabel(Btn("No", dialog, Bottom, new Vector2(-120f, 60f), new Vector2(200f, 70f), Grey, handler.NoPressed), "", 28f);
        r.button2Text = ButtonLabel(Btn("Yes", dialog, Bottom, new Vector2(120f, 60f), new Vector2(200f, 70f), Green, handler.YesPressed), "", 28f);
        return root;
    }
}
