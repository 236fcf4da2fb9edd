/*
 * Builds the overlay canvas and stores its elements in the properties that the director and other
 * callers read. Sizes and positions are written as a top-left corner with y down on a canvas 1138
 * high, and At turns them into anchors. BuildWorld has to run first, because the corner star
 * borrows the world star's sprite. The director has to come afterwards, because its Awake adds a
 * listener to Button.
 */
using System.Numerics;
using Boingalo.Platform;
using Boingalo.Platform.Scene;
using Boingalo.Platform.Tweens;
using Boingalo.Platform.UI;
using UiText = Boingalo.Platform.UI.Text;

namespace Boingalo.Desktop.Demo;

internal sealed partial class DemoScene
{
    private const string SubtitleMarkup =
        "Tap <color=#FFD940><size=44>★</size></color> to bounce × 2\n<size=28><color=#E6F2FF>café, déjà vu, 100 % ½ — ©</color></size>";

    private void BuildUi(Engine engine)
    {
        Canvas = new GameObject(engine, "Overlay").AddComponent<Canvas>();
        var root = Canvas.GameObject;

        // The same text as the title, 4 units further right and 5 lower; a change to the title's
        // wording, size or place has to be made in both calls.
        TitleShadow = TextAt(root, "Title Shadow", 4f, 41f, 640f, 100f, "Boingalo", 96f, new Color(0f, 0f, 0.2f, 0.35f));
        Title = TextAt(root, "Title", 0f, 36f, 640f, 100f, "Boingalo", 96f, Color.White);
        Subtitle = TextAt(root, "Subtitle", 20f, 142f, 600f, 110f, SubtitleMarkup, 38f, Color.White);
        Subtitle.Alignment = TextAnchor.UpperCenter;

        BuildMeter(root);

        // One sprite serves the track and the pie at the same rectangle, so the pie exactly covers
        // the part of the track it has filled.
        var disc = SpriteOf(_assets.Disc, DemoAssets.DiscSize, DemoAssets.DiscSize, "Disc");
        TimerTrack = ImageAt(root, "Timer Track", 26f, 30f, 72f, 72f, new Color(1f, 1f, 1f, 0.35f));
        TimerTrack.Sprite = disc;
        Timer = ImageAt(root, "Timer", 26f, 30f, 72f, 72f, new Color(0.3f, 0.92f, 0.55f));
        Timer.Sprite = disc;
        // The radial fill is what makes the director's FillAmount show as a pie: it runs from 0 to
        // 1 every three seconds, so at 4.5 seconds it stands at 0.5.
        Timer.Type = ImageType.Filled;
        Timer.FillMethod = FillMethod.Radial360;

        CornerStar = ImageAt(root, "Corner Star", 542f, 30f, 72f, 72f, Color.White);
        CornerStar.Sprite = Star.Sprite;
        // A full turn ends at the angle it began from and linear easing holds the speed, so the
        // endless loop shows no seam. The sign is the reverse of the world star's turn.
        CornerStar.GameObject.DOLocalRotate(new Vector3(0f, 0f, -360f), 6f, RotateMode.FastBeyond360).SetEase(Ease.Linear).SetLoops(-1);

        BuildButton(root);
        BuildNameField(root);
    }

    /// <summary>
    /// Nests three rectangles: the back, an inset area and the fill that the slider drives. The
    /// director writes the bounce, from 0 to 1, into the slider each frame.
    /// </summary>
    private void BuildMeter(GameObject root)
    {
        var bar = SpriteOf(_assets.Bar, DemoAssets.BarWidth, DemoAssets.BarHeight, "Bar");
        var back = ImageAt(root, "Meter", 170f, 262f, 300f, 24f, new Color(0.05f, 0.1f, 0.35f, 0.35f));
        back.Sprite = bar;
        var area = new GameObject("Fill Area", back.GameObject).AddComponent<RectTransform>();
        area.Stretch();
        // Insets the area by 4 units on each side, so the fill has 292 by 16 of the 300 by 24 back
        // and a rim stays visible.
        area.SetOffsets(new Vector2(4f, 4f), new Vector2(-4f, -4f));
        var fill = new GameObject("Fill", area.GameObject).AddComponent<RectTransform>();
        fill.Stretch();
        var fillImage = fill.GameObject.AddComponent<Image>();
        fillImage.Sprite = bar;
        fillImage.Color = new Color(1f, 0.78f, 0.2f);
        Meter = back.GameObject.AddComponent<Slider>();
        Meter.FillRect = fill;
    }

    private void BuildButton(GameObject root)
    {
        var face = SpriteOf(_assets.Button, DemoAssets.ButtonWidth, DemoAssets.ButtonHeight, "Button");
        var b = ButtonRect;
        // Lies 8 units lower than the face, so a strip from y 1050 to 1058 shows below it.
        ButtonShadow = ImageAt(root, "Button Shadow", b.X + 4f, b.Y + 8f, b.Width, b.Height, new Color(0f, 0f, 0f, 0.25f));
        ButtonShadow.Sprite = face;
        // Keeps the shadow from taking presses, so the visible strip does not act as part of the
        // button.
        ButtonShadow.RaycastTarget = false;
        ButtonFace = ImageAt(root, "Button", b.X, b.Y, b.Width, b.Height, new Color(0.98f, 0.5f, 0.12f));
        ButtonFace.Sprite = face;
        Button = ButtonFace.GameObject.AddComponent<Button>();
        Button.PressedScale = 0.94f;
        Button.PressedColor = new Color(0.86f, 0.86f, 0.86f);
        // A child of the face, so the label follows the face's scale when it is pressed.
        var label = new GameObject("Label", ButtonFace.GameObject).AddComponent<RectTransform>();
        label.Stretch();
        Label = label.GameObject.AddComponent<UiText>();
        // Has to match the wording OnClick writes, or the label changes form at the first click.
        Label.Content = "Presses: 0";
        Label.FontSize = 46f;
    }

    private void BuildNameField(GameObject root)
    {
        NameBox = ImageAt(root, "Name", 150f, 1070f, 340f, 50f, new Color(1f, 1f, 1f, 0.9f));
        NameBox.Sprite = SpriteOf(_assets.Field, DemoAssets.FieldWidth, DemoAssets.FieldHeight, "Field");
        NameField = NameBox.GameObject.AddComponent<InputField>();
        NameField.CharacterLimit = 16;
        // The hint and the typed text get the same padding and alignment, so typing starts where
        // the hint stood.
        var placeholder = Padded(NameBox.GameObject, "Placeholder");
        placeholder.Content = "Type your name…";
        placeholder.FontSize = 28f;
        placeholder.Color = new Color(0.35f, 0.4f, 0.55f, 0.7f);
        var text = Padded(NameBox.GameObject, "Text");
        text.FontSize = 30f;
        text.Color = new Color(0.1f, 0.15f, 0.35f);
        NameField.TextComponent = text;
        NameField.Placeholder = placeholder;
    }

    /// <summary>
    /// Adds a text that fills the box except for 18 units left and right: 304 of the name box's
    /// 340.
    /// </summary>
    private static UiText Padded(GameObject box, string name)
    {
        var rt = new GameObject(name, box).AddComponent<RectTransform>();
        rt.Stretch();
        rt.SetOffsets(new Vector2(18f, 0f), new Vector2(-18f, 0f));
        var text = rt.GameObject.AddComponent<UiText>();
        text.Alignment = TextAnchor.MiddleLeft;
        return text;
    }

    private static UiText TextAt(GameObject parent, string name, float x, float y, float w, float h, string content, float size, Color color)
    {
        var text = At(parent, name, x, y, w, h).GameObject.AddComponent<UiText>();
        text.Content = content;
        text.FontSize = size;
        text.Color = color;
        return text;
    }

    private static Image ImageAt(GameObject parent, string name, float x, float y, float w, float h, Color color)
    {
        var image = At(parent, name, x, y, w, h).GameObject.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    /// <summary>A rectangle placed by its top-left corner on the canvas (y down), anchored to the nearer edge.</summary>
    private static RectTransform At(GameObject parent, string name, float x, float y, float w, float h)
    {
        var rt = new GameObject(name, parent).AddComponent<RectTransform>();
        // The centre decides the edge, with the middle at 569. The button (y 950, height 100) has
        // its centre at 1000 and hangs from the bottom; the title's centre at 86 hangs from the
        // top.
        bool bottom = y + h * 0.5f > DesignHeight * 0.5f;
        // Equal anchors make a single point, so SizeDelta is the full size whatever the canvas
        // measures.
        rt.AnchorMin = rt.AnchorMax = new Vector2(0f, bottom ? 0f : 1f);
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = new Vector2(w, h);
        float cy = y + h * 0.5f;
        // Anchored y points up, measured from the chosen edge to the centre: the button gets 1138
        // - 1000 = 138, the title -86.
        rt.AnchoredPosition = new Vector2(x + w * 0.5f, bottom ? DesignHeight - cy : -cy);
        return rt;
    }
}
