/*
 * Builds the main menu view: the play and settings buttons, the tuning panel, the warning, the
 * upgrade shop and the reward coin. BuildMainMenu creates the root with its handler and refs, then
 * passes them to one builder per area; each builder hooks its buttons to the handler and stores in
 * the refs what is changed later. Parts that show only at certain moments are built too, but
 * switched off. The shop starts with its first upgrade selected, which its raised position,
 * outline and footer colour must all agree on.
 */
using System.Numerics;
using Boingalo.Data;
using Boingalo.Menus;
using Boingalo.Platform;
using Boingalo.Platform.Animation;
using Boingalo.Platform.Rendering;
using Boingalo.Platform.Scene;
using Boingalo.Platform.UI;
using Boingalo.Presentation.Animation;
using static Boingalo.Scene.SceneKit;

namespace Boingalo.Scene;

public static partial class ViewTemplates
{
    /// <summary>
    /// Height of an unselected shop item above the container's bottom, and the extra lift of the
    /// selected one: 261 at rest, 281 when raised.
    /// </summary>
    private const float ItemRestY = 261f, ItemRaise = 20f;
    /// <summary>
    /// Items stand 200 apart, so a width of 176 leaves gaps of 24, and the row of three spans 576
    /// of the container's 640.
    /// </summary>
    private static readonly Vector2 ItemSize = new(176f, 130f);
    /// <summary>
    /// Colour channels run from 0 to 1, so byte values are divided by 255: 0x6B is 107, and 107 /
    /// 255 is about 0.42. The result nearly equals the third footer colour below.
    /// </summary>
    private static readonly Color ShopGreen = new(0x6B / 255f, 0xBF / 255f, 0x4A / 255f);
    private static readonly Color DisabledGrey = new(0x9A / 255f, 0xA3 / 255f, 0xB2 / 255f);

    /// <summary>
    /// The order of the calls is also the order of the siblings under the root, which decides what
    /// lies over what, so moving a call can change the picture as well as the code.
    /// </summary>
    private static GameObject BuildMainMenu(GameObject parent)
    {
        var root = ViewRoot("Main Menu", parent, dimmed: false);
        var handler = root.AddComponent<MainMenuEventHandler>();
        var refs = root.AddComponent<MainMenuRefs>();

        // The middle of the screen, over the character, is the play button; its label stands above it. It is no
        // wider than the character's stretch, so the side buttons beside it (on another canvas) take their presses.
        refs.playButton = Btn("Play", root, Bottom, new Vector2(0f, 640f), new Vector2(180f, 460f), Color.Clear, handler.Play);
        // Its label stands high over the scene, clear of the character and the best-height line at the trampoline.
        // No wider than its words, so that it stays clear of the side buttons while it punches.
        refs.playText = Label("Label", refs.playButton.GameObject, Bottom, new Vector2(0f, 390f), new Vector2(360f, 60f), "", 44f);
        refs.playText.Bold = true;
        refs.settingsButton = Btn("Settings", root, TopLeft, new Vector2(130f, -197f), new Vector2(170f, 50f), PanelColour, handler.ShowSettings);
        IconLabel(refs.settingsButton, IconArt.Gear, "SETTINGS", 20f);

        BuildTuningPanel(root, refs, handler);
        BuildWarning(root, refs);
        // Made after the tuning panel and the warning but before the shop, so that it darkens
        // those and leaves the shop, with the tutorial hand in it, bright on top.
        refs.TutorialBG = FullImage("Upgrade Tutorial Dimmer", root, new Color(0f, 0f, 0f, 0.6f)).GameObject;
        refs.TutorialBG.SetActive(false);
        BuildShop(root, refs, handler);
        // Comes last so that the coin passes over the shop and everything else in the menu.
        var coins = Stretch("Reward Coins", root);
        refs.rewardAnimationContainer = coins;
        refs.rewardAnimationItem = Img("Coin", coins, Centre, Vector2.Zero, new Vector2(48f, 48f), Color.White, IconArt.Coin);
        refs.rewardAnimationItem.RaycastTarget = false;
        refs.rewardAnimationItem.GameObject.SetActive(false);
        return root;
    }

    /// <summary>
    /// Fills the refs for the three upgrades by index: 0 is bounciness, 1 first jump, 2 away
    /// earnings. The colours, names, icons, buttons, outlines and badges all follow this order, and
    /// the same number goes to the handler, so a reordering has to touch them all.
    /// </summary>
    private static void BuildShop(GameObject root, MainMenuRefs refs, MainMenuEventHandler handler)
    {
        var container = Rect("Shop", root, Bottom, Vector2.Zero, new Vector2(640f, 360f));
        var ct = container.GetComponent<RectTransform>()!;
        // Puts the pivot on the bottom edge and only then sets the position to zero, so the
        // container's bottom edge rests on the anchor whatever the pivot change did to the
        // position.
        ct.Pivot = new Vector2(0.5f, 0f);
        ct.AnchoredPosition = Vector2.Zero;
        refs.footerContainerTransform = ct;

        refs.footerColors = [new Color(0.18f, 0.44f, 0.88f), new Color(1f, 0.48f, 0.1f), new Color(0.42f, 0.75f, 0.29f)];
        refs.levelTextColors = [new Color(0.6f, 0.85f, 1f), new Color(1f, 0.9f, 0.55f), new Color(0.85f, 1f, 0.7f)];
        string[] names = ["BOUNCINESS", "FIRST JUMP", "AWAY EARNINGS"];
        Sprite[] icons = [IconArt.Bounciness, IconArt.FirstJump, IconArt.AwayEarnings];
        for (int i = 0; i < 3; i++)
        {
            // A copy for the callback below: the lambdas would otherwise share the loop variable
            // and all pass 3 once the loop has ended.
            int type = i;
            float y = ItemRestY + (i == 0 ? ItemRaise : 0f);
            var item = Btn(names[i], container, Bottom, new Vector2(-200f + 200f * i, y), ItemSize, refs.footerColors[i],
                () => handler.UpgradeItemSelected(type));
            // Written by index, unlike the colour arrays, which are replaced whole; the refs must
            // already hold three slots here and in the two collections below.
            refs.upgradesTransform[i] = item.GameObject;
            refs.upgradeItemButtons[i] = item;
            // The selection outline: a marker whose state the menu shows as the item's white rim.
            refs.buttonOutlines[i] = Rect("Outline", item.GameObject, Centre, Vector2.Zero, ItemSize);
            refs.buttonOutlines[i].SetActive(i == 0);
            Img("Icon", item.GameObject, Centre, new Vector2(0f, 14f), new Vector2(76f, 76f), Color.White, icons[i]).RaycastTarget = false;
            Label("Name", item.GameObject, Bottom, new Vector2(0f, 20f), new Vector2(168f, 26f), names[i], 20f).Bold = true;
        }
        // Has to follow the loop, since each badge hangs on an item stored there. The string names
        // the animator's flag, so code that sets the flag must use the same spelling.
        refs.strengthNotification = Badge(refs.upgradesTransform[0], "NotifyStrength", out refs.strengthNotify);
        refs.firstThrowNotification = Badge(refs.upgradesTransform[1], "NotifyThrow", out refs.throwNotify);
        refs.offlineEarningsNotification = Badge(refs.upgradesTransform[2], "NotifyOffline", out refs.offlineNotify);

        var footer = Card(Img("Footer", container, Bottom, new Vector2(0f, 104f), new Vector2(600f, 160f), refs.footerColors[0]), 28f);
        refs.footerTransform = footer.GameObject;
        refs.footerImage = footer;
        refs.titleText = Label("Title", footer.GameObject, Centre, new Vector2(-138f, 28f), new Vector2(300f, 48f), "", 36f);
        refs.titleText.Bold = true;
        refs.levelText = Label("Increase To", footer.GameObject, Centre, new Vector2(-138f, -26f), new Vector2(300f, 34f), "", 24f);

        // Holds three buttons of equal size at the same spot: upgrade, disabled and free. Only the
        // first starts active, and one should show at a time. Both refs below point to this one
        // object, so hiding either hides all three.
        var group = Rect("Upgrade Buttons", footer.GameObject, Centre, new Vector2(150f, 0f), new Vector2(260f, 120f));
        refs.upgradeButtonObj = group;
        refs.upgradeButtonContainer = group;
        refs.upgradeBtnAnimation = group.AddComponent<Animator>();
        refs.upgradeBtnAnimation.AddBool("isUpgradable", true);
        refs.upgradeBtnAnimation.AddState("Idle", 1f, loop: true);

        refs.upgradeButton = Btn("Upgrade", group, Centre, Vector2.Zero, new Vector2(260f, 120f), ShopGreen, handler.UpgradeClicked);
        refs.upgradeText = Label("Label", refs.upgradeButton.GameObject, Centre, new Vector2(0f, 28f), new Vector2(240f, 34f), "", 26f);
        refs.upgradeText.Bold = true;
        refs.costText = CostLine(refs.upgradeButton.GameObject);

        // The grey button calls UpgradeClicked as well, so that handler cannot take a press as
        // proof that the upgrade can be bought.
        var disabled = Btn("Disabled", group, Centre, Vector2.Zero, new Vector2(260f, 120f), DisabledGrey, handler.UpgradeClicked);
        refs.disabledButton = disabled.GameObject;
        refs.disabledUpgradeText = Label("Label", disabled.GameObject, Centre, new Vector2(0f, 28f), new Vector2(240f, 34f), "", 26f);
        refs.disabledUpgradeText.Bold = true;
        refs.disabledCostText = CostLine(disabled.GameObject);
        refs.disabledButton.SetActive(false);

        // Its texts are fixed here, so the refs need only the object, to show or hide the offer.
        var free = Btn("Free Upgrade", group, Centre, Vector2.Zero, new Vector2(260f, 120f), Purple, handler.FreeUpgrade);
        refs.freeUpgradeBtnObj = free.GameObject;
        Img("Video", free.GameObject, Centre, new Vector2(-78f, 0f), new Vector2(64f, 64f), Color.White, IconArt.Video).RaycastTarget = false;
        Label("Label", free.GameObject, Centre, new Vector2(34f, 20f), new Vector2(170f, 34f), GameTexts.Free, 30f).Bold = true;
        Label("Caption", free.GameObject, Centre, new Vector2(34f, -22f), new Vector2(170f, 28f), GameTexts.WatchAd, 22f);
        refs.freeUpgradeBtnObj.SetActive(false);

        // Sits where the button group does but belongs to the footer, so it can stay visible while
        // the group is hidden.
        refs.maxText = Label("Max", footer.GameObject, Centre, new Vector2(150f, 0f), new Vector2(260f, 80f), "", 48f);
        refs.maxText.Bold = true;
        refs.maxText.GameObject.SetActive(false);

        refs.TutorialHand = Img("Upgrade Tutorial Hand", container, Bottom, new Vector2(230f, 30f), new Vector2(90f, 90f), Color.White, IconArt.Hand).GameObject;
        // Lets presses pass through the hand to whatever it points at.
        refs.TutorialHand.GetComponent<Image>()!.RaycastTarget = false;
        var bob = refs.TutorialHand.AddComponent<PositionAnimation>();
        bob.onXaxis = false;
        bob.onYaxis = true;
        bob.distance = 16f;
        bob.time = 0.45f;
        refs.TutorialHand.SetActive(false);
    }

    /// <summary>
    /// Used by both the green and the grey button, so that the coin and price do not jump when one
    /// replaces the other. The coin ends at x -52 and the price box starts at -44.
    /// </summary>
    private static Text CostLine(GameObject button)
    {
        Img("Coin", button, Centre, new Vector2(-70f, -18f), new Vector2(36f, 36f), Color.White, IconArt.Coin).RaycastTarget = false;
        var cost = Label("Cost", button, Centre, new Vector2(26f, -18f), new Vector2(140f, 40f), "", 32f);
        cost.Bold = true;
        return cost;
    }

    /// <summary>
    /// Returns the badge's object for switching it on and passes out its animator for setting the
    /// flag. The badge starts hidden, so the flag alone does not make it appear.
    /// </summary>
    private static GameObject Badge(GameObject item, string parameter, out Animator animator)
    {
        // The disc is white so that the image's own red decides the colour; all three badges share
        // one cached sprite.
        var badge = Img("Badge", item, TopRight, new Vector2(-22f, -22f), new Vector2(34f, 34f), new Color(0.93f, 0.2f, 0.2f), PlaceholderArt.Shared.Disc(Color.White));
        badge.RaycastTarget = false;
        Label("Mark", badge.GameObject, Centre, Vector2.Zero, new Vector2(34f, 34f), GameTexts.UpgradeAvailableMark, 26f).Bold = true;
        animator = badge.GameObject.AddComponent<Animator>();
        animator.AddBool(parameter);
        animator.AddState("Idle", 1f, loop: true);
        badge.GameObject.SetActive(false);
        return badge.GameObject;
    }

    private static void BuildWarning(GameObject root, MainMenuRefs refs)
    {
        // The warning rises 200 units from here, to just above the shop.
        var holder = Rect("Warning", root, Bottom, new Vector2(0f, 230f), new Vector2(560f, 60f));
        refs.warningBGImage = Img("Background", holder, Centre, Vector2.Zero, new Vector2(520f, 56f), new Color(0f, 0f, 0f, 0.52f));
        refs.warningBGImage.RaycastTarget = false;
        refs.warningText = Label("Text", holder, Centre, Vector2.Zero, new Vector2(520f, 56f), "", 30f, new Color(1f, 0.85f, 0.3f));
        refs.warningText.Bold = true;
        // Background and text are switched off one by one while their holder stays active, so
        // showing the warning means switching on both.
        refs.warningBGImage.GameObject.SetActive(false);
        refs.warningText.GameObject.SetActive(false);
    }

    /// <summary>
    /// Builds six caption-and-field rows and an apply button, then hides the panel. The captions
    /// and the refs are matched only by position, so GameTexts.TuningCaptions needs at least six
    /// entries in the order of the assignments below.
    /// </summary>
    private static void BuildTuningPanel(GameObject root, MainMenuRefs refs, MainMenuEventHandler handler)
    {
        // Right of the character, between the shop and the tap hint's hand above it.
        var panel = Img("Tuning Panel", root, Bottom, new Vector2(184f, 501f), new Vector2(224f, 262f), PanelColour).GameObject;
        refs.tuningPanel = panel;
        Label("Header", panel, Top, new Vector2(0f, -18f), new Vector2(200f, 26f), GameTexts.TuningHeading, 20f).Bold = true;
        var captions = GameTexts.TuningCaptions;
        var fields = new InputField[6];
        for (int i = 0; i < 6; i++)
        {
            // Rows go down in steps of 31 from -46 to -201, leaving 3 between boxes 28 high.
            float y = -46f - i * 31f;
            Label("Caption", panel, Top, new Vector2(-45f, y), new Vector2(122f, 30f), captions[i], 14f).Alignment = TextAnchor.MiddleLeft;
            var box = Img(captions[i], panel, Top, new Vector2(62f, y), new Vector2(84f, 28f), new Color(1f, 1f, 1f, 0.92f));
            var field = box.GameObject.AddComponent<InputField>();
            field.ContentType = InputContentType.DecimalNumber;
            field.CharacterLimit = 10;
            field.TextComponent = Label("Text", box.GameObject, Centre, Vector2.Zero, new Vector2(80f, 26f), "", 18f, Ink);
            fields[i] = field;
        }
        // Swapping two captions without swapping these lines would label a field with another's
        // meaning, and nothing would report it.
        refs.minTapRange = fields[0];
        refs.maxTapRange = fields[1];
        refs.tapRangeLimit = fields[2];
        refs.minPerfectRange = fields[3];
        refs.maxPerfectRange = fields[4];
        refs.perfectRangeLimit = fields[5];
        var apply = Btn("Apply", panel, Bottom, new Vector2(0f, 24f), new Vector2(150f, 34f), Blue, handler.SetCustomVariables);
        ButtonLabel(apply, GameTexts.Apply, 20f).Bold = true;
        panel.SetActive(false);
    }

    /// <summary>An icon at a button's left and a label beside it.</summary>
    private static Text IconLabel(Button button, Sprite icon, string text, float fontSize)
    {
        // Works from SizeDelta, so the button needs a fixed size, not a stretched one, and a
        // height above 16. For the settings button, 170 by 50, the icon side is 34 and spans x 10
        // to 44; the label is 116 wide and spans 48 to 164.
        var size = button.RectTransform.SizeDelta;
        float iconSide = size.Y - 16f;
        Img("Icon", button.GameObject, Left, new Vector2(10f + iconSide / 2f, 0f), new Vector2(iconSide, iconSide), Color.White, icon).RaycastTarget = false;
        return Label("Label", button.GameObject, Centre, new Vector2(iconSide / 2f + 4f, 0f), new Vector2(size.X - iconSide - 20f, size.Y), text, fontSize);
    }
}
