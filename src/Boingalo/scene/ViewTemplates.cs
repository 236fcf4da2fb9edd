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

    /// <summary>A cream card with a coloured header ribbon across its top, where the view's title goes.</summary>
    private static GameObject Dialog(GameObject root, Vector2 size, Color? ribbon = null, float keepRight = 0f)
    {
        var card = Card(Img("Dialog", root, Centre, Vector2.Zero, size, CreamPanel));
        var band = Img("Header Ribbon", card.GameObject, Top, new Vector2(-keepRight / 2f, -50f), new Vector2(size.X - 36f - keepRight, 76f), ribbon ?? Blue);
        band.CornerRadius = 24f;
        band.OutlineWidth = 3f;
        band.OutlineColor = Ink;
        band.RaycastTarget = false;
        return card.GameObject;
    }

    /// <summary>Texts written straight on a card take the ink colour (texts on buttons and the ribbon stay white).</summary>
    private static void InkTexts(GameObject card)
    {
        for (int i = 0; i < card.ChildCount; i++)
            if (card.GetChild(i).GetComponent<Text>() is { } t)
            {
                if (t.GameObject.Name == "Header") t.Bold = true;
                else t.Color = Ink;
            }
    }

    private static readonly Color CreamPanel = new(1f, 0.965f, 0.89f);

    // The type scale of the views: titles, then body text; button labels keep 40, 28 or 22 by the button's rank.
    private const float TitleSize = 40f, BodySize = 28f;

    private static GameObject BuildSettings(GameObject parent)
    {
        var root = ViewRoot("Settings", parent, dimmed: true);
        // The gameplay screen's side buttons (sound, music, vibration, quality) work beside the settings, so the
        // dimmed backdrop lets presses through and the panel keeps clear of them.
        root.GetComponent<Image>()!.RaycastTarget = false;
        var handler = root.AddComponent<SettingsEventHandler>();
        var r = root.AddComponent<SettingsRefs>();
        var dialog = Dialog(root, new Vector2(480f, 640f), keepRight: 76f);
        dialog.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(60f, 0f);
        r.dialogContainer = dialog;
        r.headerText = Label("Header", dialog, Top, new Vector2(-38f, -50f), new Vector2(368f, 60f), "", TitleSize);
        // Each switch is a pill: the "ON" and "OFF" words inside, the knob covering the word of the other state.
        Text Row(string name, float y, Action toggle, int index, out GameObject knob, out Text on, out Text off)
        {
            var label = Label(name, dialog, Centre, new Vector2(-100f, y), new Vector2(240f, 50f), "", 30f);
            label.Bold = true;
            var track = Btn(name + " Switch", dialog, Centre, new Vector2(140f, y), new Vector2(150f, 56f), SettingsViewController.SwitchOn, toggle);
            r.switchTracks[index] = track.GameObject.GetComponent<Image>()!;
            on = Label("On", track.GameObject, Centre, new Vector2(-34f, 0f), new Vector2(64f, 30f), "", 20f);
            on.Bold = true;
            off = Label("Off", track.GameObject, Centre, new Vector2(34f, 0f), new Vector2(64f, 30f), "", 20f);
            off.Bold = true;
            knob = Img("Knob", track.GameObject, Centre, new Vector2(49f, 0f), new Vector2(48f, 48f), Color.White, PlaceholderArt.Shared.Disc(Color.White)).GameObject;
            knob.GetComponent<Image>()!.RaycastTarget = false;
            return label;
        }
        r.soundText = Row("Sound", 170f, handler.ChangeSoundState, 0, out r.soundToggleObj, out r.soundOnText, out r.soundOffText);
        r.musicText = Row("Music", 90f, handler.ChangeMusicState, 1, out r.musicToggleObj, out r.musicOnText, out r.musicOffText);
        r.notificationsText = Row("Notifications", 10f, handler.ChangeNotificationsState, 2, out r.notificationsToggleObj, out r.notificationsOnText, out r.notificationsOffText);
        r.vibrationText = Row("Vibration", -70f, handler.ChangeVibrationState, 3, out r.vibrationToggleObj, out r.vibrationOnText, out r.vibrationOffText);
        var rate = Btn("Rate", dialog, Centre, new Vector2(-120f, -170f), new Vector2(200f, 64f), Green, handler.RateUs);
        r.rateUsText = ButtonLabel(rate, "", 26f);
        var support = Btn("Support", dialog, Centre, new Vector2(120f, -170f), new Vector2(200f, 64f), Blue, handler.Support);
        r.supportText = ButtonLabel(support, "", 26f);
        r.closeButton = Btn("Close", dialog, TopRight, new Vector2(-46f, -50f), new Vector2(60f, 60f), new Color(0.9f, 0.25f, 0.25f), handler.CloseSettings);
        r.closeButton.GameObject.GetComponent<Image>()!.CornerRadius = 30f;
        Img("Icon", r.closeButton.GameObject, Centre, Vector2.Zero, new Vector2(44f, 44f), Color.White, IconArt.Close).RaycastTarget = false;
        AddVolumeSliders(root, dialog);
        InkTexts(dialog);
        return root;
    }

    private static GameObject BuildConfirmationDialog(GameObject parent)
    {
        var root = ViewRoot("Confirmation Dialog", parent, dimmed: true);
        var handler = root.AddComponent<ConfirmationDialogEventHandler>();
        var r = root.AddComponent<ConfirmationDialogRefs>();
        var dialog = Dialog(root, new Vector2(520f, 360f));
        r.dialogContainer = dialog;
        r.headerText = Label("Header", dialog, Top, new Vector2(0f, -50f), new Vector2(480f, 60f), "", TitleSize);
        r.descText = Label("Description", dialog, Centre, new Vector2(0f, 20f), new Vector2(480f, 80f), "", BodySize);
        r.button1Text = ButtonLabel(Btn("No", dialog, Bottom, new Vector2(-120f, 60f), new Vector2(200f, 70f), Grey, handler.NoPressed), "", 28f);
        r.button2Text = ButtonLabel(Btn("Yes", dialog, Bottom, new Vector2(120f, 60f), new Vector2(200f, 70f), Green, handler.YesPressed), "", 28f);
        InkTexts(dialog);
        return root;
    }
}
