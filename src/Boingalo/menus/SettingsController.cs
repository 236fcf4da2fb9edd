using Boingalo.Data;
using Boingalo.Platform.Scene;
using Boingalo.Presentation.Sound;
using Boingalo.Run;
using Boingalo.Shell;

namespace Boingalo.Menus;

/// <summary>
/// The settings view's controller, owner of the preferences while the view is open: each toggle flips its flag,
/// draws it and writes it through to its owner at once.
/// </summary>
public sealed class SettingsController : BaseController
{
    // The handlers as delegates made once: subscribing a method group makes a new delegate every time.
    private readonly Action onChangeMusicHandler;
    private readonly Action onChangeNotificaitonsHandler;
    private readonly Action onChangeQualityHandler;
    private readonly Action onChangeSoundHandler;
    private readonly Action onChangeVibrationHandler;

    /// <summary>The view side.</summary>
    public SettingsViewController settingsViewController = new();

    /// <summary>The preferences, read from their owners each time the view opens.</summary>
    public bool isMusicOn = true, isSoundOn = true, isNotificationsOn = true, isVibrationOn = true, isQualityOn = true;

    /// <summary>Makes the toggles' handlers once.</summary>
    public SettingsController()
    {
        onChangeMusicHandler = OnChangeMusic;
        onChangeNotificaitonsHandler = OnChangeNotificaitons;
        onChangeQualityHandler = OnChangeQuality;
        onChangeSoundHandler = OnChangeSound;
        onChangeVibrationHandler = OnChangeVibration;
    }

    // The controller is made while the game starts, before the save is read: the preferences are taken when the
    // view opens, so a switch never starts from a value the save has since changed.
    private void ReadPreferences()
    {
        var sound = SoundController.Instance!;
        isSoundOn = sound.SoundState;
        isMusicOn = sound.MusicState;
        isNotificationsOn = GameData.IsNotificationsOn;
        isVibrationOn = GameData.IsVibrationOn;
        isQualityOn = GameData.IsQualityOn;
    }

    /// <summary>Listens to the five toggles, shows the view and draws every preference.</summary>
    public void Open(GameObject root, object? viewModel)
    {
        ReadPreferences();
        Listen(true);
        settingsViewController.Open(root);
        var run = GamePlayController.Instance!;
        run.gamePlayViewController.SetSwitchesAnswer(true);
        var view = settingsViewController;
        run.UpdateMusicView(!isMusicOn);
        view.SetMusicState(isMusicOn, true);
        run.UpdateSoundView(!isSoundOn);
        view.SetSoundState(isSoundOn, true);
        view.SetNotificationsState(isNotificationsOn, true);
        run.UpdateVibrationView(!isVibrationOn);
        view.SetVibrationState(isVibrationOn, true);
        run.UpdateQualityView(!isQualityOn);
    }

    /// <inheritdoc />
    public void Prepare(GameObject root)
    {
        settingsViewController.Prepare(root);
        // Makes the subscriber lists that the openings and closings switch between.
        Listen(true);
        Listen(false);
    }

    private void Listen(bool on)
    {
        if (on)
        {
            EventManager.OnChangeMusic.Subscribe(onChangeMusicHandler);
            EventManager.OnChangeSound.Subscribe(onChangeSoundHandler);
            EventManager.OnChangeNotificaitons.Subscribe(onChangeNotificaitonsHandler);
            EventManager.OnChangeVibration.Subscribe(onChangeVibrationHandler);
            EventManager.OnChangeQuality.Subscribe(onChangeQualityHandler);
        }
        else
        {
            EventManager.OnChangeMusic.Unsubscribe(onChangeMusicHandler);
            EventManager.OnChangeSound.Unsubscribe(onChangeSoundHandler);
            EventManager.OnChangeNotificaitons.Unsubscribe(onChangeNotificaitonsHandler);
            EventManager.OnChangeVibration.Unsubscribe(onChangeVibrationHandler);
            EventManager.OnChangeQuality.Unsubscribe(onChangeQualityHandler);
        }
    }

    /// <summary>Stops listening and closes the view.</summary>
    public void Close()
    {
        Listen(false);
        GamePlayController.Instance!.gamePlayViewController.SetSwitchesAnswer(false);
        // However the view closes (its close button, the back key), the side buttons go back to rest with it.
        var run = GamePlayController.Instance!;
        if (run.gamePlayViewController.IsSettingsLayout) run.CloseSettings();
        settingsViewController.Close();
    }

    /// <summary>Flips the music.</summary>
    public void OnChangeMusic()
    {
        isMusicOn = !isMusicOn;
        GamePlayController.Instance!.UpdateMusicView(!isMusicOn);
        settingsViewController.SetMusicState(isMusicOn, false);
        SoundController.Instance!.MusicState = isMusicOn;
    }

    /// <summary>Flips the sound effects.</summary>
    public void OnChangeSound()
    {
        isSoundOn = !isSoundOn;
        GamePlayController.Instance!.UpdateSoundView(!isSoundOn);
        settingsViewController.SetSoundState(isSoundOn, false);
        SaveState();
    }

    /// <summary>Flips the notifications.</summary>
    public void OnChangeNotificaitons()
    {
        isNotificationsOn = !isNotificationsOn;
        settingsViewController.SetNotificationsState(isNotificationsOn, false);
        SaveState();
    }

    /// <summary>Flips the vibration.</summary>
    public void OnChangeVibration()
    {
        isVibrationOn = !isVibrationOn;
        GamePlayController.Instance!.UpdateVibrationView(!isVibrationOn);
        settingsViewController.SetVibrationState(isVibrationOn, false);
        SaveState();
    }

    /// <summary>Flips the rendering quality.</summary>
    public void OnChangeQuality()
    {
        isQualityOn = !isQualityOn;
        GamePlayController.Instance!.UpdateQualityView(!isQualityOn);
        GamePlayController.Instance.Engine.Services.Log.Info(isQualityOn ? "HQ" : "LQ");
        Presentation.GraphicsQuality.Apply(GamePlayController.Instance.Engine, isQualityOn);
        SaveState();
    }

    /// <summary>Writes the sound switch and the three game-data preferences.</summary>
    public void SaveState()
    {
        SoundController.Instance!.SoundState = isSoundOn;
        GameData.IsNotificationsOn = isNotificationsOn;
        GameData.IsVibrationOn = isVibrationOn;
        GameData.IsQualityOn = isQualityOn;
    }
}
