using System.Numerics;
using Boingalo.Data;
using Boingalo.Platform;
using Boingalo.Platform.Scene;
using Boingalo.Platform.Tweens;
using Boingalo.Platform.UI;
using Boingalo.Run;
using Boingalo.Shell;
using Quorvik.Utils;

namespace Boingalo.Presentation.Hud;

/// <summary>
/// The gameplay screen that is always present: height, score lines, level bar, hit feedback, badges, air streaks,
/// camera effects, the cash read-out and the side buttons. It decides nothing; the run controller calls it.
/// </summary>
public sealed partial class GamePlayViewController : BaseController
{
    /// <summary>False until the main menu has been opened once in this process.</summary>
    public static bool check;

    /// <summary>The screen's scene references.</summary>
    public GamePlayRefs refs;

    /// <summary>Local positions of the level bar's two anchors.</summary>
    public Vector3 startPosition, endPosition;

    /// <summary>Resting local y of the side buttons.</summary>
    public float menuButtonsInitialPosition;

    /// <summary>Resting local x of the side buttons.</summary>
    public float menuButtonsInitialX;

    /// <summary>Local x of the side buttons during a run: just past the screen's left edge.</summary>
    public float menuButtonsHiddenX;

    /// <summary>Local y of the side buttons while settings are open.</summary>
    public float settingsOpenPosition;

    /// <summary>The level bar's maximum: the level's target.</summary>
    public float distanceToReach;

    /// <summary>The wave sprite's colour at rest.</summary>
    public Color defaultColor = new(1f, 1f, 1f, 0f);

    /// <summary>The camera's world position and Euler rotation at construction.</summary>
    public Vector3 cameraResetPos, cameraResetRot;

    private const float SlideTime = 0.2f;

    /// <summary>The best line's centre offset and length during a run, and in the menu beside the side buttons.</summary>
    public static readonly Vector2 RunBestLine = new(55f, 530f), MenuBestLine = new(124f, 392f);

    // Canvas units the hidden side buttons keep clear of the screen's left edge.
    private const float HiddenMargin = 20f;

    /// <summary>Reads the references and anchors, hides the badge and the top bar, shows the screen.</summary>
    public GamePlayViewController()
    {
        refs = GameRefs.Instance!.gamePlayRefs;
        startPosition = refs.startPosition.LocalPosition;
        endPosition = refs.endPosition.LocalPosition;
        menuButtonsInitialPosition = refs.menuButtonsContainer.LocalPosition.Y;
        menuButtonsInitialX = refs.menuButtonsContainer.LocalPosition.X;
        // The column is anchored to the left edge: its right edge is this far in from it at rest.
        var column = refs.menuButtonsContainer.GetComponent<RectTransform>()!;
        menuButtonsHiddenX = menuButtonsInitialX - (column.AnchoredPosition.X + column.Rect.X + column.Rect.Width + HiddenMargin);
        settingsOpenPosition = refs.settingsOpenPosition.LocalPosition.Y;
        cameraResetPos = refs.cam.GameObject.Position;
        cameraResetRot = refs.cam.GameObject.EulerAngles;
        onWaveDone = WaveDone;
        onFireBannerDone = FireBannerDone;
        onAccuracyTextDone = AccuracyTextDone;
        onBadgeScaled = TweenEnd;
        onBadgeFaded = BadgeFaded;
        onFlashDone = FlashDone;
        levelNumber = new LevelNumberRoutine(this);
        onShakeDone = ShakeDone;
        onZoomOut = CameraOnFireZoomOut;
        SetBadgeState(false);
        SetGoalObj(false);
        refs.uiContainer.SetActive(true);
    }

    /// <summary>A run starts: side buttons slide off the left edge and cash fades, the top bar moves to its run place.</summary>
    public void Open(GameObject root, object? viewModel)
    {
        // Sideways, not up: however tall the screen, the column clears it by its own width and never slides under
        // the top bar or the corner buttons on the way.
        SlideSideButtons(menuButtonsHiddenX, menuButtonsInitialPosition);
        SetBestLineSpan(RunBestLine);
        refs.pauseButton.SetActive(true);
        FadeTo(refs.cash, 0f, 0.15f);
        FadeTo(refs.coinImg, 0f, 0.15f);
        FadeTo(refs.gradient, 0f, 0.15f);
        MoveWorldY(refs.goalContainer, refs.hudGamePosition.Position.Y);
        SetHighScoreBar((float)PlayerData.HighScore);
        SetCurrentScoreBar(0f);
    }

    /// <summary>Nothing to close: the screen stays; the menu and the run switch its parts.</summary>
    public void Close() { }

    /// <summary>The main menu opened: top bar and side buttons back, cash shown, the run's height tags gone.</summary>
    public void OnMainMenuOpen()
    {
        SetGoalObj(true);
        ClearLineTexts();
        refs.pauseButton.SetActive(false);
        SlideSideButtons(menuButtonsInitialX, menuButtonsInitialPosition);
        SetBestLineSpan(MenuBestLine);
        if (check) MoveWorldY(refs.goalContainer, refs.hudMenuPosition.Position.Y);
        else check = true;
        FadeTo(refs.cash, 1f, 0.005f);
        FadeTo(refs.coinImg, 1f, 0.005f);
        FadeTo(refs.gradient, 0.64f, 0.005f);
    }

    /// <summary>Shows or hides the top bar.</summary>
    public void SetGoalObj(bool state) => refs.goalContainer.SetActive(state);

    /// <summary>Side buttons to their settings place, outline shown.</summary>
    public void OpenSettings()
    {
        SlideSideButtons(menuButtonsInitialX, settingsOpenPosition);
        refs.settingsOutline.SetActive(true);
    }

    /// <summary>
    /// Lets the sound, music, vibration and quality buttons take presses (and the keyboard focus), or not: they
    /// change a preference only while the settings view is open, however it was opened.
    /// </summary>
    public void SetSwitchesAnswer(bool on)
    {
        foreach (var b in refs.settingsSwitches) b.Interactable = on;
    }

    /// <summary>True while the side buttons stand in their settings place (their outline shows).</summary>
    public bool IsSettingsLayout => refs.settingsOutline.ActiveSelf;

    /// <summary>Side buttons back to rest, outline hidden.</summary>
    public void CloseSettings()
    {
        SlideSideButtons(menuButtonsInitialX, menuButtonsInitialPosition);
        refs.settingsOutline.SetActive(false);
    }

    /// <summary>Shows the sound button's off mark when off.</summary>
    public void UpdateSoundView(bool off) => refs.soundOffObj.SetActive(off);

    /// <summary>Shows the music button's off mark when off.</summary>
    public void UpdateMusicView(bool off) => refs.musicOffObj.SetActive(off);

    /// <summary>Shows the vibration button's off mark when off.</summary>
    public void UpdateVibrationView(bool off) => refs.vibrationOffObj.SetActive(off);

    /// <summary>Shows the low-quality mark when off, the high-quality mark otherwise.</summary>
    public void UpdateQualityView(bool off)
    {
        refs.qualityOffObj.SetActive(off);
        refs.qualityOnObj.SetActive(!off);
    }

    /// <summary>Cash read-out in its notation.</summary>
    public void UpdateCash()
    {
        Span<char> text = stackalloc char[Utility.CurrencyNotationLength];
        refs.cash.SetText(text[..Utility.ConvertToCurrencyNotation(PlayerData.Cash, text)]);
    }

    /// <summary>The coin icon, where reward coins fly to.</summary>
    public GameObject GetCashTransform() => refs.coinImg.GameObject;

    /// <summary>Puts the current-height read-out at a height of the screen.</summary>
    public void SetCurrentDistancePos(float y) => SetWorldY(refs.currentDistanceText.GameObject, y);

    private void SetBestLineSpan(Vector2 span)
    {
        var line = refs.bestLine.GetComponent<RectTransform>()!;
        line.AnchoredPosition = new Vector2(span.X, line.AnchoredPosition.Y);
        line.SizeDelta = new Vector2(span.Y, line.SizeDelta.Y);
    }

    private void SlideSideButtons(float localX, float localY)
    {
        var column = refs.menuButtonsContainer;
        column.DOKill();
        column.DOLocalMove(new Vector3(localX, localY, column.LocalPosition.Z), SlideTime).SetEase(Ease.Linear);
    }

    private static void MoveWorldY(GameObject obj, float y)
    {
        obj.DOKill();
        obj.DOMoveY(y, SlideTime).SetEase(Ease.Linear);
    }

    private static void FadeTo(IColorTarget target, float alpha, float time)
    {
        target.DOKill();
        target.DOFade(alpha, time).SetEase(Ease.Linear);
    }

    private static void SetWorldY(GameObject obj, float y)
    {
        var p = obj.Position;
        obj.Position = new Vector3(p.X, y, p.Z);
    }

    private static Tween Pulse(GameObject obj, float to, float time)
    {
        obj.DOKill();
        obj.LocalScale = Vector3.One;
        return obj.DOScale(to, time).SetLoops(2, LoopType.Yoyo);
    }
}
