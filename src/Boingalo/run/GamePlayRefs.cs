using Boingalo.Platform.Animation;
using Boingalo.Platform.Rendering;
using Boingalo.Platform.Scene;
using Boingalo.Platform.UI;

namespace Boingalo.Run;

/// <summary>
/// References of the gameplay screen: the camera and its effects, the air streaks, the height read-out and score
/// lines, badges, the level bar, the cash read-out, side buttons, the tap prompt, hit feedback, the character
/// selection panel and the autoplay switch.
/// </summary>
public sealed class GamePlayRefs : Component
{
    /// <summary>The whole screen.</summary>
    public GameObject uiContainer = null!;

    /// <summary>The world camera.</summary>
    public Camera cam = null!;
    /// <summary>The camera's animator (states "Camera", "CameraOnFireZoomIn", "CameraOnFireZoomOut", flag "onFire").</summary>
    public Animator camAnimator = null!;
    /// <summary>Full-screen flash.</summary>
    public Image flashImg = null!;

    /// <summary>Rising air particles.</summary>
    public ParticleEmitter airEffectUp = null!;
    /// <summary>Falling air particles.</summary>
    public ParticleEmitter airEffectDown = null!;
    /// <summary>Streak at the head while rising.</summary>
    public SpriteRenderer headAir = null!;
    /// <summary>Streak at the feet while falling.</summary>
    public SpriteRenderer footAir = null!;

    /// <summary>Current height read-out.</summary>
    public Text currentDistanceText = null!;
    /// <summary>Line of the current bounce (positioned, never shown).</summary>
    public GameObject currentLine = null!;
    /// <summary>Label of the current line.</summary>
    public Text currentLineText = null!;
    /// <summary>Line of the best height.</summary>
    public GameObject bestLine = null!;
    /// <summary>Container shown with the best line.</summary>
    public GameObject bestLineContainer = null!;
    /// <summary>Label of the best line.</summary>
    public Text bestLineText = null!;

    /// <summary>Badge pop-up root.</summary>
    public GameObject badgeTransform = null!;
    /// <summary>Badge picture.</summary>
    public Image badgeImage = null!;
    /// <summary>Badge background.</summary>
    public Image badgeBg = null!;
    /// <summary>Badge height label.</summary>
    public Text badgeText = null!;

    /// <summary>Particles of a level reached.</summary>
    public ParticleEmitter bestScoreParticles = null!;
    /// <summary>High-score picture.</summary>
    public Image highscoreImg = null!;
    /// <summary>Level-reached picture.</summary>
    public Image levelCompletedImg = null!;
    /// <summary>Level-reached banner.</summary>
    public GameObject levelCompletedObject = null!;
    /// <summary>"LEVEL n COMPLETE" label.</summary>
    public Text levelCompletedNumber = null!;
    /// <summary>Celebration stars.</summary>
    public ParticleEmitter starParticles = null!;

    /// <summary>Level progress bar at the top.</summary>
    public GameObject goalContainer = null!;
    /// <summary>The bar's slider.</summary>
    public Slider goalSlider = null!;
    /// <summary>The level's badge picture.</summary>
    public Image goalImage = null!;
    /// <summary>Target label.</summary>
    public Text distanceToReach = null!;
    /// <summary>Start label.</summary>
    public Text startDistanceText = null!;
    /// <summary>"Level n" label.</summary>
    public Text levelText = null!;
    /// <summary>The bar's left anchor.</summary>
    public GameObject startPosition = null!;
    /// <summary>The bar's right anchor.</summary>
    public GameObject endPosition = null!;
    /// <summary>Marker of the current maximum.</summary>
    public GameObject currentMaxBar = null!;
    /// <summary>Marker of the high score.</summary>
    public GameObject highScoreBar = null!;
    /// <summary>Faded twin of the high-score marker.</summary>
    public GameObject fadedHighestScoreBar = null!;
    /// <summary>High-score label.</summary>
    public Text highestDistanceSliderText = null!;
    /// <summary>High-score label copy.</summary>
    public Text highestDistanceSliderTextCopy = null!;
    /// <summary>Faded high-score label.</summary>
    public Text fadedhighestDistanceSliderText = null!;
    /// <summary>Faded high-score label copy.</summary>
    public Text fadedhighestDistanceSliderTextCopy = null!;

    /// <summary>Cash read-out.</summary>
    public Text cash = null!;
    /// <summary>Coin icon; target of the reward burst.</summary>
    public Image coinImg = null!;
    /// <summary>Background shade behind the cash.</summary>
    public Image gradient = null!;

    /// <summary>Top bar's place during a run.</summary>
    public GameObject hudGamePosition = null!;
    /// <summary>Top bar's place in the menu.</summary>
    public GameObject hudMenuPosition = null!;

    /// <summary>Side buttons.</summary>
    public GameObject menuButtonsContainer = null!;
    /// <summary>Outline shown while settings are open.</summary>
    public GameObject settingsOutline = null!;
    /// <summary>The sound, music, vibration and quality buttons: they answer only beside the open settings view.</summary>
    public Button[] settingsSwitches = [];
    /// <summary>Where the side buttons go while settings are open.</summary>
    public GameObject settingsOpenPosition = null!;
    /// <summary>Sound-off mark.</summary>
    public GameObject soundOffObj = null!;
    /// <summary>Music-off mark.</summary>
    public GameObject musicOffObj = null!;
    /// <summary>Vibration-off mark.</summary>
    public GameObject vibrationOffObj = null!;
    /// <summary>Low-quality mark.</summary>
    public GameObject qualityOffObj = null!;
    /// <summary>High-quality mark.</summary>
    public GameObject qualityOnObj = null!;

    /// <summary>Tutorial hand.</summary>
    public GameObject TutorialHand = null!;
    /// <summary>Tap prompt.</summary>
    public GameObject TapTextObject = null!;
    /// <summary>Tap prompt text.</summary>
    public Text tapText = null!;

    /// <summary>Praise pop-up.</summary>
    public GameObject perfectHitObj = null!;
    /// <summary>Praise picture.</summary>
    public Image perfectHitImage = null!;
    /// <summary>Combo picture.</summary>
    public Image perfectComboHitImg = null!;
    /// <summary>Fire banner.</summary>
    public GameObject fireHitObj = null!;
    /// <summary>Fire banner particles.</summary>
    public ParticleEmitter onFireTextParticles = null!;
    /// <summary>"+n" coins of a hit.</summary>
    public Text accuracyCoinText = null!;
    /// <summary>Coin confetti.</summary>
    public ParticleEmitter coinConfetti = null!;
    /// <summary>Too-early / too-late sign.</summary>
    public Image tapTimeImage = null!;

    /// <summary>Character selection panel.</summary>
    public GameObject characterSelection = null!;
    /// <summary>Left arrow.</summary>
    public GameObject leftButton = null!;
    /// <summary>Right arrow.</summary>
    public GameObject rightButton = null!;
    /// <summary>Shown for a locked figure.</summary>
    public GameObject lockedState = null!;
    /// <summary>Shown for an unlocked figure.</summary>
    public GameObject unLockedState = null!;
    /// <summary>Shown for the figure in use.</summary>
    public GameObject selectedState = null!;
    /// <summary>Select control.</summary>
    public GameObject selectState = null!;
    /// <summary>Shown for the coming-soon figure.</summary>
    public GameObject comingSoonState = null!;
    /// <summary>Countdown group.</summary>
    public GameObject timerState = null!;
    /// <summary>Countdown read-out.</summary>
    public Text availableTimer = null!;
    /// <summary>New-character mark.</summary>
    public GameObject notificationObj = null!;
    /// <summary>"Selected" label.</summary>
    public Text selectedText = null!;
    /// <summary>"Select" label.</summary>
    public Text selectText = null!;
    /// <summary>Countdown caption.</summary>
    public Text availableText = null!;
    /// <summary>"Coming soon" label.</summary>
    public Text comingSoonText = null!;

    /// <summary>While on, the run taps by itself at the bottom of each fall.</summary>
    public bool autoPlay;
    /// <summary>The pause button, shown during a run.</summary>
    public GameObject pauseButton = null!;

    /// <summary>Shown while autoplay is off.</summary>
    public GameObject autoPlayOffObj = null!;

    /// <summary>Flips the autoplay switch; the off mark shows when it has just been switched off.</summary>
    public void SetAutoPlay()
    {
        autoPlay = !autoPlay;
        autoPlayOffObj.SetActive(!autoPlay);
    }
}
