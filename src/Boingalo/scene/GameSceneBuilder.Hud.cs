/*
 * Builds the gameplay display in code: the top bar, cash, side buttons, height lines, hit
 * feedback, prompts, character picker and effects. BuildHud drives the helpers in a set order, and
 * they share `hud`, the GamePlayRefs through which the rest of the game reaches the pieces made
 * here. BuildIcons comes first because the hit feedback reads the sprites it stores in `icons`.
 * Many pieces are created hidden and wait for game code to show them. The air effects and screen
 * particles hang on the tosser and the camera instead of the canvas, so both must exist before
 * BuildHud runs.
 */
using System.Numerics;
using Boingalo.Data;
using Boingalo.Platform;
using Boingalo.Platform.Animation;
using Boingalo.Platform.Rendering;
using Boingalo.Platform.Scene;
using Boingalo.Platform.UI;
using Boingalo.Presentation;
using Boingalo.Presentation.Hud;
using Boingalo.Run;
using static Boingalo.Scene.SceneKit;

namespace Boingalo.Scene;

public sealed partial class GameSceneBuilder
{
    private static readonly Color Panel = new(0.1f, 0.12f, 0.2f, 0.8f);
    private static readonly Color SideBlue = new(0.24f, 0.49f, 0.69f);
    private static readonly Color Gold = new(1f, 0.8f, 0.2f);
    /// <summary>
    /// The three hit colours are used twice, for the sprite in BuildIcons and for its caption in
    /// BuildHitFeedback, so a change here keeps picture and word matched.
    /// </summary>
    private static readonly Color PerfectColour = new(1f, 0.86f, 0.25f);
    private static readonly Color GoodColour = new(0.55f, 0.95f, 0.4f);
    private static readonly Color EarlyColour = new(0.55f, 0.8f, 1f);

    /// <summary>
    /// Null until BuildIcons assigns it as its last step; BuildHitFeedback dereferences it, so it
    /// may not run earlier.
    /// </summary>
    private UIIconsData icons = null!;

    /// <summary>Builds the gameplay screen in two steps (the icons, then the rest); each yield ends a loading frame.</summary>
    private IEnumerable<float> BuildHud()
    {
        // Order 0 puts this canvas beneath the views (10), the tutorial (15), the loading panel
        // (20) and the save notice (30).
        var canvas = NewCanvas(engine, "Gameplay Screen", 0);
        var root = canvas.GameObject;
        // Must be assigned before the helpers run: they write their pieces into it, and the
        // autoplay button binds one of its methods.
        hud = root.AddComponent<GamePlayRefs>();
        BuildIcons(root);
        // The body runs as the caller enumerates it, so stopping after this value would leave a
        // canvas with icons and no display. The caller has to step through to the end.
        yield return 0.75f;
        var handler = root.AddComponent<GamePlayEventHandler>();
        var ui = Stretch("UI Container", root);
        hud.uiContainer = ui;
        hud.cam = camera;
        hud.camAnimator = cameraAnimator;

        BuildTopBar(ui);
        BuildCash(ui);
        BuildSideButtons(ui, handler, canvas);
        BuildLinesAndReadout(ui);
        BuildBadge(ui);
        BuildLevelBanner(ui);
        BuildHitFeedback(ui);
        BuildTapPrompt(ui);
        BuildCharacterSelection(ui, handler);
        BuildAirEffects();
        BuildScreenParticles();

        // The controller is looked up when the button is pressed, not while the screen is built,
        // so it need not exist yet at this point.
        var pause = Btn("Pause Button", ui, TopRight, new Vector2(-45f, -45f), new Vector2(60f, 60f), SideBlue,
            () => GamePlayController.Instance!.PauseGame());
        // The icon covers most of the button, so it ignores the pointer and lets the press reach
        // the button under it.
        Img("Icon", pause.GameObject, Centre, Vector2.Zero, new Vector2(44f, 44f), Color.White, IconArt.Pause).RaycastTarget = false;
        // Only a run can pause: the button shows while one is under way.
        hud.pauseButton = pause.GameObject;
        // Hiding the button's own object hides the icon too, since the icon is its child. The
        // reference in `hud` still works while it is inactive.
        pause.GameObject.SetActive(false);
        // The handler is a method of this `hud` instance, so replacing the component later would
        // leave the button calling the old one.
        var auto = Btn("Autoplay Switch", ui, TopLeft, new Vector2(45f, -45f), new Vector2(70f, 40f), Panel, hud.SetAutoPlay);
        ButtonLabel(auto, GameTexts.AutoPlay, 18f);
        // A thin red bar as wide as the button (70 by 4) strikes through the label to mean off. It
        // starts active, unlike the marks on the side buttons.
        hud.autoPlayOffObj = Img("Autoplay Off", auto.GameObject, Centre, Vector2.Zero, new Vector2(70f, 4f), new Color(1f, 0.3f, 0.3f)).GameObject;
        // A tuning control: players see it only when the game plays by itself or the developer tools are on.
        auto.GameObject.SetActive(Shell.DeveloperTools.ShowAutoPlaySwitch);

        // Built hidden and handed to the event handler, not to `hud`, so showing it is up to the
        // handler.
        var notice = Img("No Video Notice", ui, Centre, new Vector2(0f, -200f), new Vector2(420f, 60f), Panel);
        Label("Text", notice.GameObject, Centre, Vector2.Zero, new Vector2(420f, 60f), TextConstants.noVideoWarningText.ToUpperInvariant(), 22f);
        notice.GameObject.SetActive(false);
        handler.noAdAvailable = notice.GameObject;

        // Starts both transparent and inactive, so showing the flash takes two steps: activate the
        // object, then raise its alpha. It ignores the pointer, so a tap during a flash still
        // reaches what lies beneath.
        var flash = FullImage("Flash", ui, new Color(1f, 1f, 1f, 0f));
        flash.RaycastTarget = false;
        flash.GameObject.SetActive(false);
        hud.flashImg = flash;
        // Same arrangement as the flash, but kept in the builder's own field instead of in `hud`.
        fadeImage = FullImage("Fade", ui, new Color(0f, 0f, 0f, 0f));
        fadeImage.RaycastTarget = false;
        fadeImage.GameObject.SetActive(false);
    }

    /// <summary>
    /// Paints the hit, badge and coin sprites once and gathers them in a component on the canvas
    /// root. The local `icons` hides the field of the same name until the last line publishes the
    /// filled set.
    /// </summary>
    private void BuildIcons(GameObject root)
    {
        var icons = root.AddComponent<UIIconsData>();
        icons.coin = art.Disc(Gold);
        // Dividing by 21, one less than the count, makes the ends exact: badge 0 is pure bronze,
        // badge 21 pure pale blue, and badge 7 a third of the way between. Changing 22 means
        // changing 21 as well.
        for (int i = 0; i < 22; i++)
            icons.badges.Add(art.Star(Color.Lerp(new Color(0.8f, 0.5f, 0.2f), new Color(0.6f, 0.8f, 1f), i / 21f)));
        // Each kind of hit has its own shape as well as its own colour and word.
        icons.perfectHitImg = art.Burst(PerfectColour, 12);
        // The bound is inclusive, so the list holds one more disc than the constant. The blend
        // divides by a fixed 10: index 0 is light blue, index 5 the midpoint (0.735, 0.685, 0.5),
        // and index 10 full orange.
        for (int i = 0; i <= GameConstants.maxNumberOfStreaks; i++)
            icons.perfectHitComboImg.Add(art.Disc(Color.Lerp(new Color(0.47f, 0.87f, 1f), new Color(1f, 0.5f, 0f), i / 10f)));
        icons.onFireImg = art.Glow(new Color(1f, 0.55f, 0.1f), 128);
        // Two variants for each of these hits. BuildHitFeedback loops over both lists, so a sprite
        // added here gets its caption without a change there.
        icons.mediumHitImgs.AddRange(new[] { art.Ring(GoodColour, 128, 0.62f), art.Ring(GoodColour, 112, 0.7f) });
        icons.lowHitImgs.AddRange(new[] { art.Arrow(EarlyColour, 40f), art.Arrow(EarlyColour, 55f) });
        // The early and late arrows are turned 90 and -90 degrees, so they point opposite ways and
        // can be told apart without their colours. BuildHitFeedback reads entry 0 of each list, so
        // neither may be empty.
        icons.tooEarlyImgs.Add(art.Arrow(Gold, 90f, 96));
        icons.tooLateImgs.Add(art.Arrow(new Color(1f, 0.35f, 0.3f), -90f, 96));
        this.icons = icons;
    }

    /// <summary>
    /// Builds the level bar with its slider, markers and labels. The two places are small empty
    /// rectangles that serve as positions for the bar to move between.
    /// </summary>
    private void BuildTopBar(GameObject ui)
    {
        // With the bar 100 high and placed by its centre, it covers 10 to 110 units below the top
        // here. At the menu place it covers 50 to 150, ending just where the cash shade begins
        // (175 - 25).
        hud.hudGamePosition = Rect("Top Bar Run Place", ui, Top, new Vector2(0f, -60f), new Vector2(10f, 10f));
        // Back in the menu the bar returns to where it is built, clear of the cash read-out and the menu button below it.
        hud.hudMenuPosition = Rect("Top Bar Menu Place", ui, Top, new Vector2(0f, -100f), new Vector2(10f, 10f));
        // Narrow enough to pass between the auto switch and the pause button in the top corners, in both of its places.
        var barImage = Img("Level Bar", ui, Top, new Vector2(0f, -100f), new Vector2(460f, 100f), Panel);
        barImage.CornerRadius = 24f;
        barImage.OutlineWidth = 3f;
        barImage.OutlineColor = Ink;
        var bar = barImage.GameObject;
        hud.goalContainer = bar;

        // The track is 330 wide and centred, so it runs from -165 to 165. The markers below repeat
        // those numbers and its height of -12, and must change with it.
        var track = Img("Slider", bar, Centre, new Vector2(0f, -12f), new Vector2(330f, 16f), new Color(1f, 1f, 1f, 0.25f));
        var slider = track.GameObject.AddComponent<Slider>();
        // Created with no size of its own: the slider takes it as its fill, and the zero offsets
        // that follow leave no margin around it.
        var fill = Img("Fill", track.GameObject, Centre, Vector2.Zero, Vector2.Zero, Gold);
        slider.FillRect = fill.RectTransform;
        fill.RectTransform.SetOffsets(Vector2.Zero, Vector2.Zero);
        hud.goalSlider = slider;

        // These two mark the ends of the track, half of 330 to each side, so a point on the bar
        // can be found between them.
        hud.startPosition = Rect("Bar Start", bar, Centre, new Vector2(-165f, -12f), new Vector2(2f, 2f));
        hud.endPosition = Rect("Bar End", bar, Centre, new Vector2(165f, -12f), new Vector2(2f, 2f));
        // This marker and the two high score ones start at the left end of the track, which stands
        // for no progress.
        hud.currentMaxBar = Img("Current Max Marker", bar, Centre, new Vector2(-165f, -12f), new Vector2(6f, 30f), Color.White).GameObject;
        // The solid marker and its faded twin are separate objects at the same spot, each with its
        // own labels as children, so a label moves and hides with its marker.
        var high = Img("High Score Marker", bar, Centre, new Vector2(-165f, -12f), new Vector2(6f, 30f), new Color(1f, 0.4f, 0.3f)).GameObject;
        var faded = Img("Faded High Score Marker", bar, Centre, new Vector2(-165f, -12f), new Vector2(6f, 30f), new Color(1f, 0.4f, 0.3f, 0.4f)).GameObject;
        faded.SetActive(false);
        hud.highScoreBar = high;
        hud.fadedHighestScoreBar = faded;
        hud.highestDistanceSliderText = Label("Label", high, Centre, new Vector2(0f, -26f), new Vector2(120f, 20f), "0m", 16f);
        // The shadow is a second text one unit right and one down, in 40% black. Nothing links the
        // pair, so code that writes a distance has to set both.
        hud.highestDistanceSliderTextCopy = Label("Label Shadow", high, Centre, new Vector2(1f, -27f), new Vector2(120f, 20f), "0m", 16f, new Color(0f, 0f, 0f, 0.4f));
        hud.fadedhighestDistanceSliderText = Label("Label", faded, Centre, new Vector2(0f, -26f), new Vector2(120f, 20f), "0m", 16f);
        hud.fadedhighestDistanceSliderTextCopy = Label("Label Shadow", faded, Centre, new Vector2(1f, -27f), new Vector2(120f, 20f), "0m", 16f, new Color(0f, 0f, 0f, 0.4f));

        // Its 44 units cover 178 to 222, past the track's end at 165 and still within the bar's
        // half width of 230.
        hud.goalImage = Img("Level Badge", bar, Centre, new Vector2(200f, -12f), new Vector2(44f, 44f), Color.White);
        hud.distanceToReach = Label("Target", bar, Centre, new Vector2(150f, 22f), new Vector2(100f, 24f), "", 20f);
        hud.startDistanceText = Label("Start", bar, Centre, new Vector2(-150f, 22f), new Vector2(100f, 24f), "", 20f);
        hud.levelText = Label("Level", bar, Centre, new Vector2(0f, 26f), new Vector2(180f, 30f), "", 26f, Gold);
    }

    private void BuildCash(GameObject ui)
    {
        // The shade covers 10 to 230 units from the right edge. The coin (183 to 227) and the
        // amount (25 to 185) lie inside it, but all three are siblings, so moving the shade does
        // not carry the others along. Its corner radius is half its height, which gives round
        // ends.
        hud.gradient = Img("Cash Shade", ui, TopRight, new Vector2(-120f, -175f), new Vector2(220f, 50f), new Color(0f, 0f, 0f, 0.64f));
        hud.gradient.CornerRadius = 25f;
        hud.gradient.OutlineWidth = 3f;
        hud.gradient.OutlineColor = Ink;
        hud.coinImg = Img("Coin", ui, TopRight, new Vector2(-205f, -175f), new Vector2(44f, 44f), Color.White, IconArt.Coin);
        hud.cash = Label("Cash", ui, TopRight, new Vector2(-105f, -175f), new Vector2(160f, 40f), "0", 28f);
    }

    /// <summary>
    /// Makes the buttons and their marks first, then hands their rectangles to a SideButtonColumn,
    /// which arranges them. The positions and sizes given to the buttons here are only starting
    /// values.
    /// </summary>
    private void BuildSideButtons(GameObject ui, GamePlayEventHandler handler, Canvas canvas)
    {
        // Both columns a safe margin from the left edge; as wide as they are at the house size, so that sliding it
        // off by its own width clears the screen.
        const float across = SideButtonColumn.HouseSize * 2f + SideButtonColumn.WideGap;
        // The rectangle is 16 wider than the two columns, so it begins 16 units from the screen's
        // edge and the columns 24, leaving 8 spare on each side.
        var column = Rect("Side Buttons", ui, Left, new Vector2(24f + across / 2f, SideColumnRise), new Vector2(across + 16f, 540f));
        hud.menuButtonsContainer = column;
        // A little lower than at rest, and still clear of the main menu's shop, which lies over this display.
        hud.settingsOpenPosition = Rect("Side Buttons Settings Place", ui, Left,
            new Vector2(24f + across / 2f, SideColumnRise - SideColumnSettingsDrop), new Vector2(10f, 10f));
        // Starts hidden. The column layout below also receives its rectangle, so its size here is
        // not the last word.
        hud.settingsOutline = Img("Settings Outline", column, Centre, Vector2.Zero, new Vector2(80f, 540f), new Color(1f, 1f, 1f, 0.2f)).GameObject;
        hud.settingsOutline.SetActive(false);

        // Squircle icon buttons: what each does is in its drawn icon, not a letter code.
        GameObject Side(string name, float y, Action click, Sprite icon)
        {
            var b = Btn(name, column, Centre, new Vector2(0f, y), new Vector2(64f, 64f), SideBlue, click);
            Img("Icon", b.GameObject, Centre, Vector2.Zero, new Vector2(50f, 50f), Color.White, icon).RaycastTarget = false;
            return b.GameObject;
        }

        // Placed and sized by the column's layout, which follows the screen's height.
        var settingsButton = Side("Settings Button", 0f, handler.ShowSettings, IconArt.Gear);
        var soundButton = Side("Sound Button", 0f, handler.UpdateSoundSettings, IconArt.Speaker);
        var musicButton = Side("Music Button", 0f, handler.UpdateMusicSettings, IconArt.Note);
        var vibrationButton = Side("Vibration Button", 0f, handler.UpdateVibrationSettings, IconArt.Vibration);
        var qualityButton = Side("Quality Button", 0f, handler.UpdateQualitySettings, IconArt.Quality);
        var rateButton = Side("Rate Button", 0f, handler.RateUsClicked, IconArt.Star);
        var characterButton = Side("Character Button", 0f, handler.OpenCharacterSelection, IconArt.Person);

        // Makes the slash that crosses out a switch. Turned 45 degrees, the 72 by 9 bar spans
        // about 57 units each way ((72 + 9) x 0.707), inside a 64 unit button. It ignores the
        // pointer, so a crossed-out switch can still be pressed.
        GameObject Mark(string name, GameObject on, Color colour, bool shown)
        {
            var slash = Img(name, on, Centre, Vector2.Zero, new Vector2(72f, 9f), colour);
            slash.CornerRadius = 4f;
            slash.OutlineWidth = 2f;
            slash.OutlineColor = Ink;
            slash.RaycastTarget = false;
            var m = slash.GameObject;
            m.LocalEulerAngles = new Vector3(0f, 0f, 45f);
            m.SetActive(shown);
            return m;
        }

        // The marks are children of their buttons and follow them when the layout moves them. All
        // start hidden, whatever the saved settings are, until other code sets them.
        var off = new Color(1f, 0.3f, 0.3f);
        hud.soundOffObj = Mark("Off", soundButton, off, false);
        hud.musicOffObj = Mark("Off", musicButton, off, false);
        hud.vibrationOffObj = Mark("Off", vibrationButton, off, false);
        hud.qualityOffObj = Mark("Low", qualityButton, off, false);
        // Quality has a mark for each state: the red slash for low and this green dot for high.
        // The dot starts visible and the slash hidden, so the pair agrees from the start;
        // switching must change both.
        hud.qualityOnObj = Img("High", qualityButton, TopRight, new Vector2(-10f, -10f), new Vector2(18f, 18f), new Color(0.4f, 0.95f, 0.4f), art.Disc(Color.White)).GameObject;
        hud.qualityOnObj.GetComponent<Image>()!.RaycastTarget = false;
        // A red dot in the corner of the character button, hidden until there is something to
        // announce.
        hud.notificationObj = Img("New Character", characterButton, TopRight, new Vector2(-8f, -8f), new Vector2(18f, 18f), new Color(1f, 0.2f, 0.2f)).GameObject;
        hud.notificationObj.SetActive(false);

        // The four switches change nothing while the settings view is closed: they show it by their disabled look
        // until it opens (and take no keyboard focus), rather than brightening under the pointer and doing nothing.
        hud.settingsSwitches = [.. new[] { soundButton, musicButton, vibrationButton, qualityButton }.Select(b => b.GetComponent<Button>()!)];
        foreach (var b in hud.settingsSwitches) b.Interactable = false;

        // The layout reads its fields in LayOut, so all of them are filled in before that call.
        var layout = column.AddComponent<SideButtonColumn>();
        layout.canvas = canvas;
        // The four settings switches form the outer group; the settings, rate and character
        // buttons form the inner one. A new side button has to join one of these arrays to be
        // placed.
        layout.outer = [.. new[] { soundButton, musicButton, vibrationButton, qualityButton }.Select(b => b.GetComponent<RectTransform>()!)];
        layout.inner = [.. new[] { settingsButton, rateButton, characterButton }.Select(b => b.GetComponent<RectTransform>()!)];
        layout.outline = hud.settingsOutline.GetComponent<RectTransform>()!;
        // Under the main menu's settings button (its bottom 222 units below the top) and over the shop (its top 360
        // units above the bottom), a little apart from each.
        layout.reservedTop = 234f;
        // Both reserves add the same gap of 12 units to the edges named above: 222 + 12 = 234 and
        // 360 + 12 = 372. If the main menu moves its button or its shop, these must follow.
        layout.reservedBottom = 372f;
        layout.centreAboveMiddle = SideColumnRise;
        layout.settingsDrop = SideColumnSettingsDrop;
        // Called once here so the buttons have real places before the display is first seen.
        layout.LayOut();
    }

    // The column's centre above the screen's middle at rest, and how much lower it stands while settings are open.
    private const float SideColumnRise = 80f, SideColumnSettingsDrop = 14f;

    /// <summary>
    /// Builds the large height read-out, the current line and the best line with their tags. The
    /// tags use TagSize: half of 240 plus a 24 margin puts a tag's centre 144 units in from the
    /// right. The goal's tag is a child of the best line, so it moves and hides with it.
    /// </summary>
    private void BuildLinesAndReadout(GameObject ui)
    {
        hud.currentDistanceText = Label("Current Height", ui, Centre, Vector2.Zero, new Vector2(480f, 100f), "0m", 84f);
        hud.currentDistanceText.Bold = true;
        // Starts hidden and in the middle of the screen; its place is set once a run needs it.
        var line = Img("Current Line", ui, Centre, Vector2.Zero, new Vector2(640f, 3f), new Color(1f, 1f, 1f, 0.6f)).GameObject;
        line.SetActive(false);
        hud.currentLine = line;
        // The run's best height so far: a tag at the right edge, high in the sky, clear of the level bar, the
        // character's column and the city's roofs at every height.
        hud.currentLineText = HeightTag("Best Height Tag", ui, new Vector2(-24f - TagSize.X * 0.5f, 330f), Color.White);
        // RunBestLine packs two numbers for the line inside this container: X is its horizontal
        // centre and Y its width.
        var container = Stretch("Best Line Container", ui);
        hud.bestLineContainer = container;
        // During a run the side buttons are away and the line runs nearly across; in the menu it starts right of their
        // two columns, so the best height never runs through them (the display switches the two spans).
        hud.bestLine = Img("Best Line", container, Centre, new Vector2(GamePlayViewController.RunBestLine.X, 0f),
            new Vector2(GamePlayViewController.RunBestLine.Y, 4f), Gold).GameObject;
        hud.bestLine.GetComponent<Image>()!.RaycastTarget = false;
        // The goal's tag rides on the line's right end, just above it.
        hud.bestLineText = HeightTag("Goal Tag", hud.bestLine, new Vector2(-24f - TagSize.X * 0.5f, TagSize.Y * 0.5f + 8f), Gold);
    }

    /// <summary>Size of the tags that name the heights marked in the world.</summary>
    private static readonly Vector2 TagSize = new(240f, 40f);

    /// <summary>A height's tag: its text on a dark, see-through pill with a rim of the text's colour, readable over sky and land.</summary>
    private static Text HeightTag(string name, GameObject parent, Vector2 position, Color colour)
    {
        // A corner radius of half the height (20 of 40) gives the pill fully round ends.
        var pill = Img(name, parent, Right, position, TagSize, Ink.WithAlpha(0.62f));
        pill.CornerRadius = TagSize.Y * 0.5f;
        pill.OutlineWidth = 2f;
        pill.OutlineColor = colour.WithAlpha(0.85f);
        pill.RaycastTarget = false;
        // Shown once the run writes a height on it.
        pill.Enabled = false;
        // The text shares the pill's object, so a caller holding the returned text can reach the
        // image through it. Disabling the image above hides just the pill; the text stays enabled
        // and has no words yet.
        var text = pill.GameObject.AddComponent<Text>();
        text.FontSize = 22f;
        text.Bold = true;
        text.Color = colour;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>
    /// `badgeTransform` holds the badge's game object, the parent of the glow, picture and height,
    /// so moving or scaling it carries all three. The height's box begins at -60, exactly where the
    /// 120 unit picture ends.
    /// </summary>
    private void BuildBadge(GameObject ui)
    {
        var badge = Rect("Badge", ui, Centre, new Vector2(0f, 160f), new Vector2(200f, 200f));
        hud.badgeTransform = badge;
        hud.badgeBg = Img("Background", badge, Centre, Vector2.Zero, new Vector2(200f, 200f), Color.White, art.Glow(Gold));
        hud.badgeImage = Img("Picture", badge, Centre, Vector2.Zero, new Vector2(120f, 120f), Color.White);
        hud.badgeText = Label("Height", badge, Centre, new Vector2(0f, -80f), new Vector2(200f, 40f), "", 30f);
    }

    /// <summary>
    /// The banner, its picture and its number are siblings, not parent and child, so each has to be
    /// shown and hidden separately.
    /// </summary>
    private void BuildLevelBanner(GameObject ui)
    {
        var banner = Img("Level Reached", ui, Centre, new Vector2(0f, 260f), new Vector2(520f, 120f), Panel).GameObject;
        banner.SetActive(false);
        hud.levelCompletedObject = banner;
        hud.levelCompletedImg = Img("Level Reached Picture", ui, Centre, new Vector2(0f, 340f), new Vector2(120f, 120f), Color.White, art.Star(Gold, 128));
        // Turning about z alone spins the star flat in the plane of the screen.
        hud.levelCompletedImg.GameObject.AddComponent<Presentation.Animation.RotationAnimation>().axis = new Vector3(0f, 0f, -360f);
        hud.levelCompletedImg.GameObject.SetActive(false);
        hud.levelCompletedNumber = Label("Level Complete", ui, Centre, new Vector2(0f, 260f), new Vector2(520f, 60f), "", 40f, Gold);
        hud.levelCompletedNumber.GameObject.SetActive(false);
        // Occupies the same spot as the level picture, so the two overlap if both are shown.
        hud.highscoreImg = Img("High Score Picture", ui, Centre, new Vector2(0f, 340f), new Vector2(100f, 100f), Color.White, art.Star(Color.White));
        hud.highscoreImg.GameObject.SetActive(false);
    }

    /// <summary>
    /// Builds the praise, combo, fire, coin and timing signs, all hidden. Needs BuildIcons to have
    /// run, because captions are tied to the very sprites it painted.
    /// </summary>
    private void BuildHitFeedback(GameObject ui)
    {
        // The picture covers 10 to 110 above the screen's middle and its caption -56 to 4. The
        // coin text further down starts at -87, which leaves 31 units between them.
        var praise = Rect("Praise", ui, Centre, new Vector2(0f, 60f), new Vector2(200f, 100f));
        praise.SetActive(false);
        hud.perfectHitObj = praise;
        hud.perfectHitImage = Img("Picture", praise, Centre, Vector2.Zero, new Vector2(100f, 100f), Color.White);
        var praiseCaption = Caption(praise, new Vector2(0f, -86f), 46f);
        // Each Add ties a sprite to its word and colour, so a hit picture without an entry here
        // has no word to go with it.
        praiseCaption.Add(icons.perfectHitImg, GameTexts.Perfect, PerfectColour);
        foreach (var ring in icons.mediumHitImgs) praiseCaption.Add(ring, GameTexts.Good, GoodColour);
        foreach (var arrow in icons.lowHitImgs) praiseCaption.Add(arrow, GameTexts.Early, EarlyColour);
        hud.perfectComboHitImg = Img("Combo", ui, Centre, new Vector2(0f, -20f), new Vector2(64f, 64f), Color.White);
        hud.perfectComboHitImg.GameObject.SetActive(false);
        var fire = Img("On Fire Banner", ui, Centre, new Vector2(0f, 0f), new Vector2(420f, 90f), new Color(1f, 0.45f, 0.1f, 0.9f)).GameObject;
        Label("Text", fire, Centre, Vector2.Zero, new Vector2(420f, 90f), GameTexts.OnFire, 48f);
        fire.SetActive(false);
        hud.fireHitObj = fire;
        // Below the praise word and its caption, so the two never cover each other.
        hud.accuracyCoinText = Label("Hit Coins", ui, Centre, new Vector2(16f, -112f), new Vector2(110f, 50f), "", 36f, Gold);
        hud.accuracyCoinText.Alignment = TextAnchor.MiddleLeft;
        hud.accuracyCoinText.Bold = true;
        // The coin hangs off the text's left edge as its child, so it hides with the text. Left
        // alignment keeps the first digit beside it however long the number grows.
        Img("Coin", hud.accuracyCoinText.GameObject, Left, new Vector2(-26f, 0f), new Vector2(40f, 40f), Color.White, icons.coin);
        hud.accuracyCoinText.GameObject.SetActive(false);
        hud.tapTimeImage = Img("Tap Timing Sign", ui, Centre, Vector2.Zero, new Vector2(160f, 60f), Color.White);
        var timing = Caption(hud.tapTimeImage.GameObject, new Vector2(0f, -70f), 36f);
        // Unlike the loops above, this covers just the first sprite of each list; another early or
        // late sprite would need its own Add.
        timing.Add(icons.tooEarlyImgs[0], GameTexts.TooEarly, Gold);
        timing.Add(icons.tooLateImgs[0], GameTexts.TooLate, new Color(1f, 0.45f, 0.4f));
        hud.tapTimeImage.GameObject.SetActive(false);
    }

    /// <summary>
    /// Adds a caption below a picture and returns it with no entries; the caller fills it. The
    /// label is the picture's child, so it can be seen only while the picture's object is active
    /// too.
    /// </summary>
    private static PraiseCaption Caption(GameObject picture, Vector2 position, float fontSize)
    {
        var caption = picture.AddComponent<PraiseCaption>();
        caption.label = Label("Caption", picture, Centre, position, new Vector2(420f, 60f), "", fontSize);
        caption.label.Bold = true;
        caption.label.GameObject.SetActive(false);
        return caption;
    }

    private void BuildTapPrompt(GameObject ui)
    {
        // Above the main menu's shop, under the play label's line of sight: the hand taps beside the prompt.
        hud.TutorialHand = Img("Tutorial Hand", ui, Bottom, new Vector2(90f, 690f), new Vector2(72f, 72f), Color.White, IconArt.Hand).GameObject;
        hud.TutorialHand.GetComponent<Image>()!.RaycastTarget = false;
        // Bobs the hand up and down by 14 units, with sideways motion switched off, to suggest
        // tapping.
        var tap = hud.TutorialHand.AddComponent<Presentation.Animation.PositionAnimation>();
        tap.onXaxis = false;
        tap.onYaxis = true;
        tap.distance = -14f;
        tap.time = 0.4f;
        hud.TutorialHand.SetActive(false);
        // Separate from the hand, so showing the full prompt means activating both objects.
        var prompt = Rect("Tap Prompt", ui, Bottom, new Vector2(0f, 730f), new Vector2(560f, 44f));
        prompt.SetActive(false);
        hud.TapTextObject = prompt;
        hud.tapText = Label("Text", prompt, Centre, Vector2.Zero, new Vector2(560f, 44f), "", 30f);
    }

    /// <summary>
    /// Builds the character picker, hidden as a whole. Inside it two states share one place:
    /// unlocked, which offers either a selected sign or a select button, and locked, which offers
    /// either a countdown or a coming soon text.
    /// </summary>
    private void BuildCharacterSelection(GameObject ui, GamePlayEventHandler handler)
    {
        var panel = Rect("Character Selection", ui, Bottom, new Vector2(0f, 220f), new Vector2(600f, 320f));
        panel.SetActive(false);
        hud.characterSelection = panel;
        var left = Btn("Left Arrow", panel, Left, new Vector2(50f, 60f), new Vector2(70f, 70f), Panel, handler.CharacterSelectionLeftArrowClicked);
        ButtonLabel(left, GameTexts.PreviousCharacter, 40f);
        hud.leftButton = left.GameObject;
        var right = Btn("Right Arrow", panel, Right, new Vector2(-50f, 60f), new Vector2(70f, 70f), Panel, handler.CharacterSelectionRightArrowClicked);
        ButtonLabel(right, GameTexts.NextCharacter, 40f);
        hud.rightButton = right.GameObject;
        ButtonLabel(Btn("Close", panel, TopRight, new Vector2(-30f, -30f), new Vector2(50f, 50f), Panel, handler.CharacterSelectionClosedClicked), GameTexts.Close, 28f);

        var unlocked = Rect("Unlocked", panel, Bottom, new Vector2(0f, 60f), new Vector2(300f, 80f));
        hud.unLockedState = unlocked;
        // The sign and the select button below have the same place and size, and both start
        // active. Choosing between them is left to the code that fills the panel.
        var selected = Img("Selected", unlocked, Centre, Vector2.Zero, new Vector2(260f, 70f), new Color(0.3f, 0.7f, 0.3f)).GameObject;
        hud.selectedState = selected;
        hud.selectedText = Label("Text", selected, Centre, Vector2.Zero, new Vector2(260f, 70f), GameTexts.Selected, 28f);
        var select = Btn("Select", unlocked, Centre, Vector2.Zero, new Vector2(260f, 70f), new Color(0.2f, 0.5f, 0.9f), handler.CharacterSelectedClicked);
        hud.selectState = select.GameObject;
        hud.selectText = ButtonLabel(select, GameTexts.Select, 28f);

        // Starts hidden while the unlocked group starts active, because the two overlap at the
        // foot of the panel.
        var locked = Rect("Locked", panel, Bottom, new Vector2(0f, 60f), new Vector2(400f, 120f));
        locked.SetActive(false);
        hud.lockedState = locked;
        var timer = Rect("Timer", locked, Centre, new Vector2(0f, 20f), new Vector2(400f, 60f));
        hud.timerState = timer;
        hud.availableText = Label("Caption", timer, Centre, new Vector2(0f, 18f), new Vector2(400f, 24f), GameTexts.AvailableIn, 20f);
        // A starting text; nothing in this method counts it down.
        hud.availableTimer = Label("Countdown", timer, Centre, new Vector2(0f, -12f), new Vector2(400f, 36f), "24:00:00", 32f);
        // A child of the timer, so hiding the timer for a coming soon character also takes away
        // the way to buy it.
        ButtonLabel(Btn("Unlock", timer, Centre, new Vector2(0f, -60f), new Vector2(220f, 50f), new Color(0.85f, 0.38f, 0.88f), handler.PurchaseCharacter), GameTexts.UnlockNow, 22f);
        var soon = Rect("Coming Soon", locked, Centre, Vector2.Zero, new Vector2(400f, 60f));
        soon.SetActive(false);
        hud.comingSoonState = soon;
        hud.comingSoonText = Label("Text", soon, Centre, Vector2.Zero, new Vector2(400f, 60f), GameTexts.ComingSoon, 32f);
    }

    /// <summary>
    /// Attaches the air effects to the tosser's objects, so they travel with the character. All
    /// start inactive, and the two streaks are transparent as well, so they must be activated and
    /// faded in.
    /// </summary>
    private void BuildAirEffects()
    {
        var scaling = tosser.scalingContainer;
        var streak = art.Glow(new Color(0.85f, 0.95f, 1f));
        hud.headAir = SpriteObject("Head Air", scaling, streak, GameConstants.headAirPos, new Vector2(0.1f, 0.1f), new Color(1f, 1f, 1f, 0f));
        // One argument scales all three axes, so the 0.1 sprite appears 1.3 units across within
        // its container.
        hud.headAir.GameObject.LocalScale = new Vector3(13f);
        hud.headAir.GameObject.SetActive(false);
        hud.footAir = SpriteObject("Foot Air", scaling, streak, new Vector3(0f, -0.9f, 1f), new Vector2(0.1f, 0.1f), new Color(1f, 1f, 1f, 0f));
        // The negative height flips the foot streak upside down relative to the head one.
        hud.footAir.GameObject.LocalScale = new Vector3(13f, -13f, 1f);
        hud.footAir.GameObject.SetActive(false);
        // Both air emitters loop, so they are started and stopped through their objects; the
        // bursts in BuildScreenParticles do not ask for looping.
        hud.airEffectUp = Emitter("Air Up", tosser.buddyTransform, new Vector3(0f, 20f, 0f), new Color(1f, 1f, 1f, 0.6f), 0, looping: true);
        hud.airEffectUp.GameObject.SetActive(false);
        hud.airEffectDown = Emitter("Air Down", tosser.buddyTransform, new Vector3(0f, -10f, 0f), new Color(1f, 1f, 1f, 0.6f), 0, looping: true);
        hud.airEffectDown.GameObject.SetActive(false);
    }

    private void BuildScreenParticles()
    {
        // The screen's bursts play just in front of the camera, so they show over the world like interface effects.
        var front = Node("Screen Effects", camera.GameObject, new Vector3(0f, 0f, 40f));
        // Positions are relative to the node in front of the camera, so the bursts keep their
        // place on screen as the camera climbs.
        hud.bestScoreParticles = Emitter("Level Reached Particles", front, new Vector3(0f, 12f, 0f), Gold, 60);
        hud.starParticles = Emitter("Star Particles", front, new Vector3(0f, 10f, 0f), Color.White, 50);
        hud.onFireTextParticles = Emitter("On Fire Particles", front, Vector3.Zero, new Color(1f, 0.6f, 0.1f), 40);
        // Only this emitter is switched off here; the other three keep their objects active.
        hud.onFireTextParticles.GameObject.SetActive(false);
        hud.coinConfetti = Emitter("Coin Confetti", front, new Vector3(0f, -4f, 0f), Gold, 25);
    }
}
