/*
 * Builds the reward, revive, pause and rate-us dialogs. Each builder makes a dimmed view root
 * under the given parent and puts an event handler and a refs component on it, then fills a dialog
 * with labels and buttons. The handler has to exist before the buttons, because its methods are
 * passed to them as callbacks. The refs receive the parts that are reached after the build, among
 * them the labels created here with empty text. No builder depends on another having run, and each
 * returns its root.
 */
using System.Numerics;
using Boingalo.Data;
using Boingalo.Menus;
using Boingalo.Platform;
using Boingalo.Platform.Scene;
using Boingalo.Platform.UI;
using static Boingalo.Scene.SceneKit;

namespace Boingalo.Scene;

public static partial class ViewTemplates
{
    /// <summary>
    /// Marks the offers tied to a video: multiplying the reward, reviving and, in the main menu's
    /// shop, the free upgrade. A change here recolours all three.
    /// </summary>
    private static readonly Color Purple = new(0.85f, 0.38f, 0.88f);

    /// <summary>
    /// Two endings are built at the dialog's foot, one with the video offer and one with a single
    /// button, and both are left active. They cover the same area, so showing one through its
    /// container in the refs means hiding the other.
    /// </summary>
    private static GameObject BuildReward(GameObject parent)
    {
        var root = ViewRoot("Reward", parent, dimmed: true);
        var handler = root.AddComponent<RewardEventHandler>();
        var r = root.AddComponent<RewardRefs>();
        var dialog = Dialog(root, new Vector2(520f, 520f));
        r.dialogContainer = dialog;
        r.rewardHeaderText = Label("Header", dialog, Top, new Vector2(0f, -50f), new Vector2(480f, 60f), "", TitleSize);
        // The amount always with the coin beside it.
        Img("Coin", dialog, Centre, new Vector2(-176f, 100f), new Vector2(64f, 64f), Color.White, IconArt.Coin).RaycastTarget = false;
        r.rewardValueText = Label("Amount", dialog, Centre, new Vector2(46f, 100f), new Vector2(360f, 80f), "", 56f);
        // Left alignment keeps the number next to the coin whatever its length: the coin spans x
        // -208 to -144 and this label starts at 46 - 180 = -134, a gap of 10.
        r.rewardValueText.Alignment = TextAnchor.MiddleLeft;
        r.rewardValueText.Bold = true;
        r.descText = Label("Description", dialog, Centre, new Vector2(0f, 20f), new Vector2(480f, 40f), "", BodySize);

        var withVideo = Rect("Double Reward", dialog, Bottom, new Vector2(0f, 130f), new Vector2(480f, 220f));
        r.doubleRewardContainer = withVideo;
        var multiply = Btn("Multiply", withVideo, Centre, new Vector2(0f, 40f), new Vector2(300f, 90f), Purple, handler.DoubleReward);
        r.doubleRewardObj = multiply.GameObject;
        // Relies on Btn putting an Image on the button's own object; the "!" only quiets the
        // compiler and checks nothing.
        r.doubleRewardButtonImage = multiply.GameObject.GetComponent<Image>()!;
        r.doubleText = ButtonLabel(multiply, "", 28f);
        r.closeButtonWithAd = Btn("Collect", withVideo, Centre, new Vector2(0f, -60f), new Vector2(220f, 60f), Grey, handler.Claim);
        r.claimText = ButtonLabel(r.closeButtonWithAd, "", 26f);

        var single = Rect("Single Claim", dialog, Bottom, new Vector2(0f, 90f), new Vector2(480f, 120f));
        r.signleClaimContainer = single;
        // Both Collect buttons call Claim, so declining the video and having no offer end in the
        // same handler method.
        r.closeButton = Btn("Collect", single, Centre, Vector2.Zero, new Vector2(300f, 90f), Green, handler.Claim);
        r.singleClaimText = ButtonLabel(r.closeButton, "", 32f);
        // Stays after the last label, since it is handed the dialog as it stands now; add new
        // labels above it.
        InkTexts(dialog);
        return root;
    }

    private static GameObject BuildRevive(GameObject parent)
    {
        var root = ViewRoot("Revive", parent, dimmed: true);
        var handler = root.AddComponent<ReviveEventHandler>();
        var r = root.AddComponent<ReviveRefs>();
        var dialog = Dialog(root, new Vector2(520f, 460f));
        r.dialogContainer = dialog;
        r.reviveHeaderText = Label("Header", dialog, Top, new Vector2(0f, -50f), new Vector2(480f, 60f), "", TitleSize);
        // Stored first because the image, the label and the video icon below are all attached to
        // or read from this button.
        r.reviveBtn = Btn("Revive", dialog, Centre, new Vector2(0f, 10f), new Vector2(320f, 110f), Purple, handler.Revive);
        r.reviveButtonImage = r.reviveBtn.GameObject.GetComponent<Image>()!;
        r.reviveTxt = ButtonLabel(r.reviveBtn, "", 34f);
        // The price of the second chance is a video: its icon says so whatever size the label's markup gives "watch ad".
        Img("Video", r.reviveBtn.GameObject, Left, new Vector2(44f, 0f), new Vector2(52f, 52f), Color.White, IconArt.Video).RaycastTarget = false;
        r.gameoverBtn = Btn("Game Over", dialog, Bottom, new Vector2(0f, 70f), new Vector2(260f, 70f), Grey, handler.GameOver);
        r.gameoverTxt = ButtonLabel(r.gameoverBtn, "", 28f);
        InkTexts(dialog);
        return root;
    }

    /// <summary>
    /// Only the three texts go into the refs: the buttons need no reference once they hold their
    /// callbacks, and the dialog itself is not kept.
    /// </summary>
    private static GameObject BuildPause(GameObject parent)
    {
        var root = ViewRoot("Pause", parent, dimmed: true);
        var handler = root.AddComponent<GamePauseEventHandler>();
        var r = root.AddComponent<GamePauseRefs>();
        var dialog = Dialog(root, new Vector2(480f, 420f));
        r.header = Label("Header", dialog, Top, new Vector2(0f, -50f), new Vector2(440f, 60f), "", TitleSize);
        r.resumeText = ButtonLabel(Btn("Resume", dialog, Centre, new Vector2(0f, 10f), new Vector2(280f, 80f), Green, handler.ResumeGame), "", 32f);
        r.homeText = ButtonLabel(Btn("Home", dialog, Bottom, new Vector2(0f, 80f), new Vector2(280f, 80f), Blue, handler.BackToHome), "", 32f);
        InkTexts(dialog);
        return root;
    }

    private static GameObject BuildRateUs(GameObject parent)
    {
        var root = ViewRoot("Rate Us", parent, dimmed: true);
        var handler = root.AddComponent<RateUsEventHandler>();
        var r = root.AddComponent<RateUsRefs>();
        var dialog = Dialog(root, new Vector2(520f, 440f));
        r.dialogContainer = dialog;
        // The heading gets its text here, while the other labels of this dialog start empty and
        // are filled through the refs.
        r.rateUsHeader = Label("Header", dialog, Top, new Vector2(0f, -50f), new Vector2(480f, 60f), GameTexts.RateUsHeading, TitleSize);
        r.rateUsDesc = Label("Description", dialog, Centre, new Vector2(0f, 50f), new Vector2(480f, 80f), "", BodySize);
        r.rateUsText = ButtonLabel(Btn("Rate", dialog, Centre, new Vector2(0f, -50f), new Vector2(300f, 80f), Green, handler.RateUsNow), "", 32f);
        var later = Btn("Later", dialog, Bottom, new Vector2(0f, 55f), new Vector2(200f, 56f), Grey, handler.RateUsLater);
        // Keeps the whole object, not the button, so that the refusal can be shown or hidden
        // together with its label.
        r.noThanksObj = later.GameObject;
        r.laterText = ButtonLabel(later, "", 24f);
        InkTexts(dialog);
        return root;
    }
}
