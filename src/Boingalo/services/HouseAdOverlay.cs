using System.Numerics;
using Boingalo.Platform;
using Boingalo.Platform.Scene;
using Boingalo.Platform.Services.Ads;
using Boingalo.Platform.UI;
using Boingalo.Scene;

namespace Boingalo.Services;

/// <summary>
/// Draws the house network's ads over everything, on a canvas kept across scenes: the banner strip at the bottom;
/// a full-screen card for the interstitial and the app-open ad, whose close button comes after a short wait; and the
/// rewarded "video", a bouncing ball with a countdown, whose close button is always there (closed early, it pays
/// nothing). It also shows short notices from the services ("No store page is set").
/// </summary>
public sealed class HouseAdOverlay : Component
{
    /// <summary>Above every canvas of the game.</summary>
    public const int SortOrder = 1000;

    private const float NoticeSeconds = 3.5f;
    private static readonly Color Ink = new(0.133f, 0.188f, 0.290f);
    private static readonly Color Cream = new(1f, 0.965f, 0.890f);
    private static readonly Color Gold = new(0.961f, 0.773f, 0.259f);
    private static readonly Color Red = new(0.86f, 0.22f, 0.2f);
    private static readonly string[] Countdown = MakeCountdown();

    private LocalAdNetwork network = null!;
    private GameObject banner = null!, screen = null!, video = null!, notice = null!;
    private Image bannerFace = null!, header = null!, videoBar = null!, ball = null!, stage = null!;
    private GameObject card = null!, cta = null!;
    private Text bannerText = null!, title = null!, body = null!, videoCount = null!, noticeText = null!, closeHint = null!;
    private Button close = null!;
    private Image[] icons = null!;
    /// <summary>
    /// The ad instance the card was last laid out for, compared by Update with the network's; null
    /// while the card is hidden.
    /// </summary>
    private LocalAd? drawn;
    /// <summary>
    /// Second last written to the countdown. Real values run from 0 to 60, so -1 forces a write.
    /// </summary>
    private int drawnBannerCreative = -1, shownSecond = -1;
    private float noticeLeft;

    /// <summary>Builds the overlay's canvas, kept across scenes.</summary>
    public static HouseAdOverlay Create(Engine engine, LocalAdNetwork network)
    {
        var canvas = SceneKit.NewCanvas(engine, "House Ads", SortOrder);
        engine.Scenes.KeepAcrossLoads(canvas.GameObject);
        var overlay = canvas.GameObject.AddComponent<HouseAdOverlay>();
        overlay.network = network;
        overlay.Build(canvas.GameObject);
        return overlay;
    }

    /// <summary>Whether the overlay covers the screen with a full-screen ad.</summary>
    public bool CoversScreen => screen.ActiveSelf;

    /// <summary>The close button of the full-screen ad.</summary>
    public Button CloseButton => close;

    /// <summary>The banner strip (shown while the network's banner is drawn).</summary>
    public GameObject Banner => banner;

    /// <summary>The notice line, when shown.</summary>
    public string? ShownNotice => notice.ActiveSelf ? noticeText.Content : null;

    /// <summary>Shows a short notice at the top of the screen.</summary>
    public void ShowNotice(string text)
    {
        noticeText.Content = text;
        notice.SetActive(true);
        // A notice shown while another is up replaces its text and starts the full time again.
        noticeLeft = NoticeSeconds;
    }

    /// <summary>Follows the network's banner and shown ad.</summary>
    protected override void Update(float dt)
    {
        // Counts down only while time is left, so the notice is hidden once, in the frame that
        // crosses zero.
        if (noticeLeft > 0f && (noticeLeft -= dt) <= 0f) notice.SetActive(false);
        // Looked up every frame, since the plug-in or its banner view may not exist yet; either
        // being null leaves the strip hidden.
        var view = TenzelPlugin.Live?.adsManager.bannerController.bannerView;
        bool drawBanner = view is { IsDrawn: true };
        if (banner.ActiveSelf != drawBanner) banner.SetActive(drawBanner);
        // The last creative is remembered while the strip is hidden, so showing the same one again
        // rewrites nothing.
        if (drawBanner && view!.Creative != drawnBannerCreative)
        {
            drawnBannerCreative = view.Creative;
            bannerText.Content = HouseAdCreatives.Pick(HouseAdCreatives.BannerLines, drawnBannerCreative);
            bannerFace.Color = HouseAdCreatives.PickColour(drawnBannerCreative);
        }

        var ad = network.Showing;
        // Must run before the early return below: a change to null is what hides the card after an
        // ad ends.
        if (ad != drawn) Present(ad);
        if (ad == null) return;
        bool canClose = network.ShowingCanClose;
        if (close.GameObject.ActiveSelf != canClose) close.GameObject.SetActive(canClose);
        if (ad.Format != AdFormat.Rewarded) return;
        float length = network.ShowingLength, t = network.ShowingElapsed;
        // Rounds up, so a 30-second video reads 30 at 0.2 s, 1 at 29.5 s and 0, the earned text,
        // only at the end. The upper clamp holds a longer video at 60 until its remaining time
        // fits the table.
        int left = Math.Clamp((int)MathF.Ceiling(length - t), 0, Countdown.Length - 1);
        if (left != shownSecond)
        {
            shownSecond = left;
            videoCount.Content = Countdown[left];
        }
        // Only the width changes; the pivot set in Build keeps the left end still, so the bar
        // fills to the right.
        videoBar.RectTransform.SizeDelta = new Vector2(440f * Math.Clamp(t / length, 0f, 1f), 24f);
        // A ball bouncing on a trampoline, higher with every bounce, as the game plays.
        float phase = t * 1.6f % 1f, bounce = 1 + (int)(t * 1.6f);
        // The parabola is 0 at both ends of a bounce and 1 at phase 0.5. Peaks grow by 40 from 110
        // on the first bounce to 230 on the fourth, then stop at 260, where the ball's top (-150 +
        // 260 + 28 = 138) stays under the countdown label, which begins at 150.
        float height = 4f * phase * (1f - phase) * Math.Min(260f, 70f + 40f * bounce);
        // -150 is the resting height given to the ball in Build; change both together.
        ball.RectTransform.AnchoredPosition = new Vector2(0f, -150f + height);
    }

    private void Present(LocalAd? ad)
    {
        drawn = ad;
        shownSecond = -1;
        screen.SetActive(ad != null);
        if (ad == null) return;
        bool isVideo = ad.Format == AdFormat.Rewarded;
        video.SetActive(isVideo);
        body.GameObject.SetActive(!isVideo);
        stage.GameObject.SetActive(!isVideo);
        cta.SetActive(!isVideo);
        stage.Color = HouseAdCreatives.PickColour(ad.Creative).WithAlpha(0.35f);
        var shownIcon = HouseAdCreatives.Pick(icons, ad.Creative);
        foreach (var i in icons) i.GameObject.SetActive(i == shownIcon);
        closeHint.GameObject.SetActive(isVideo);
        header.Color = HouseAdCreatives.PickColour(ad.Creative);
        title.Content = isVideo ? Data.GameTexts.WatchToEarn : HouseAdCreatives.Pick(HouseAdCreatives.Titles, ad.Creative);
        body.Content = HouseAdCreatives.Pick(ad.Format == AdFormat.AppOpen ? HouseAdCreatives.AppOpenBodies : HouseAdCreatives.Bodies, ad.Creative);
        close.GameObject.SetActive(network.ShowingCanClose);
    }

    private void Build(GameObject root)
    {
        var art = PlaceholderArt.Shared;
        banner = SceneKit.Rect("Banner", root, SceneKit.Bottom, new Vector2(0f, 50f), new Vector2(640f, 100f));
        bannerFace = banner.AddComponent<Image>();
        bannerFace.Color = HouseAdCreatives.Colours[0];
        banner.AddComponent<Button>().OnClick.AddListener(() => TenzelPlugin.Live?.adsManager.bannerController.bannerView?.Click());
        bannerText = SceneKit.Label("Text", banner, SceneKit.Centre, new Vector2(20f, 0f), new Vector2(560f, 80f), "", 24f);
        AdTag(banner, new Vector2(-290f, 30f));
        banner.SetActive(false);

        screen = SceneKit.Stretch("Full Screen Ad", root);
        screen.AddComponent<Image>().Color = Ink.WithAlpha(0.88f);
        card = SceneKit.Img("Card", screen, SceneKit.Centre, new Vector2(0f, 10f), new Vector2(540f, 720f), Cream).GameObject;
        header = SceneKit.Img("Header", card, SceneKit.Top, new Vector2(0f, -60f), new Vector2(540f, 120f), HouseAdCreatives.Colours[0]);
        title = SceneKit.Label("Title", header.GameObject, SceneKit.Centre, Vector2.Zero, new Vector2(500f, 100f), "", 34f);
        title.Bold = true;
        AdTag(card, new Vector2(-236f, 334f));
        stage = SceneKit.Img("Stage", card, SceneKit.Centre, new Vector2(0f, 115f), new Vector2(440f, 200f), HouseAdCreatives.Colours[0]);
        // One image per creative's icon, so each picture is uploaded while the game loads, not at its first show.
        var sprites = HouseAdCreatives.Icons(art);
        icons = new Image[sprites.Length];
        for (int i = 0; i < sprites.Length; i++)
            icons[i] = SceneKit.Img("Icon", stage.GameObject, SceneKit.Centre, Vector2.Zero, new Vector2(180f, 180f), Gold, sprites[i]);
        body = SceneKit.Label("Body", card, SceneKit.Centre, new Vector2(0f, -90f), new Vector2(480f, 160f), "", 30f, Ink);
        var play = SceneKit.Btn("Call To Action", card, SceneKit.Centre, new Vector2(0f, -250f), new Vector2(320f, 90f),
            new Color(0.420f, 0.749f, 0.290f), () => network.ClickShowing());
        SceneKit.ButtonLabel(play, Data.GameTexts.PlayNow, 38f).Bold = true;
        cta = play.GameObject;

        video = SceneKit.Rect("Video", card, SceneKit.Centre, new Vector2(0f, -10f), new Vector2(480f, 520f));
        SceneKit.Img("Sky", video, SceneKit.Centre, new Vector2(0f, 20f), new Vector2(480f, 420f), new Color(0.529f, 0.773f, 0.878f));
        SceneKit.Img("Trampoline", video, SceneKit.Centre, new Vector2(0f, -180f), new Vector2(200f, 24f), HouseAdCreatives.Colours[0]);
        ball = SceneKit.Img("Ball", video, SceneKit.Centre, new Vector2(0f, -150f), new Vector2(56f, 56f), Gold, art.Disc(Color.White));
        SceneKit.Img("Bar Track", video, SceneKit.Centre, new Vector2(0f, -240f), new Vector2(440f, 24f), Ink.WithAlpha(0.25f));
        videoBar = SceneKit.Img("Bar", video, SceneKit.Centre, new Vector2(0f, -240f), new Vector2(0f, 24f), Gold);
        videoBar.RectTransform.Pivot = new Vector2(0f, 0.5f);
        videoBar.RectTransform.AnchoredPosition = new Vector2(-220f, -240f);
        videoCount = SceneKit.Label("Countdown", video, SceneKit.Centre, new Vector2(0f, 180f), new Vector2(440f, 60f), "", 36f, Ink);
        videoCount.Bold = true;
        closeHint = SceneKit.Label("Close Hint", card, SceneKit.Bottom, new Vector2(0f, 40f), new Vector2(500f, 40f),
            Data.GameTexts.CloseVideoHint, 22f, Ink);

        // Until the first ad, the card holds its longest texts: the renderer lays every text out while the game loads,
        // so its layouts are then as large as any card's (an app-open card's body is the longest, with its thanks
        // line), and no first show of a creative grows them.
        title.Content = Longest(HouseAdCreatives.Titles);
        body.Content = Longest(HouseAdCreatives.AppOpenBodies);

        close = SceneKit.Btn("Close", card, SceneKit.TopRight, new Vector2(-8f, -8f), new Vector2(84f, 84f), Red, () => network.CloseShowing(), art.Disc(Color.White));
        var x = SceneKit.ButtonLabel(close, Data.GameTexts.CloseMark, 56f);
        x.Bold = true;
        screen.SetActive(false);

        // Between the side buttons and clear of the top bar.
        notice = SceneKit.Img("Notice", root, SceneKit.Centre, new Vector2(0f, 180f), new Vector2(440f, 110f), Ink.WithAlpha(0.92f)).GameObject;
        notice.GetComponent<Image>()!.RaycastTarget = false;
        noticeText = SceneKit.Label("Text", notice, SceneKit.Centre, Vector2.Zero, new Vector2(420f, 100f), "", 24f);
        notice.SetActive(false);
    }

    private static string Longest(IReadOnlyList<string> texts)
    {
        string longest = "";
        foreach (string t in texts)
            if (t.Length > longest.Length) longest = t;
        return longest;
    }

    private static void AdTag(GameObject parent, Vector2 at)
    {
        var tag = SceneKit.Img("Ad Tag", parent, SceneKit.Centre, at, new Vector2(52f, 30f), Gold);
        SceneKit.Label("Text", tag.GameObject, SceneKit.Centre, Vector2.Zero, new Vector2(52f, 30f), Data.GameTexts.AdTag, 20f, Ink).Bold = true;
    }

    private static string[] MakeCountdown()
    {
        var texts = new string[61];
        texts[0] = Data.GameTexts.RewardEarned;
        for (int i = 1; i < texts.Length; i++) texts[i] = string.Format(System.Globalization.CultureInfo.InvariantCulture, Data.GameTexts.RewardInSeconds, i);
        return texts;
    }
}
