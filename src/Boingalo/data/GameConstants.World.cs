using System.Numerics;
using Boingalo.Platform;

namespace Boingalo.Data;

public static partial class GameConstants
{
    // ---------------- backdrop ----------------

    /// <summary>Height over which the sky blends from its initial to its changed colour.</summary>
    public const float skyStartDistance = 1000f;
    /// <summary>Duration of each sky colour blend step.</summary>
    public const float skyBlendTime = 0.1f;
    /// <summary>Sky at ground level; its alpha of 0 never reaches the sky.</summary>
    public static readonly Color skyInitialColor = Color.FromBytes(135, 199, 225, 0);
    /// <summary>Sky at <see cref="skyStartDistance"/> and above; its alpha of 0 never reaches the sky.</summary>
    public static readonly Color skyChangeColor = Color.FromBytes(56, 83, 94, 0);
    /// <summary>Height at which the space layers begin to fade in.</summary>
    public const float spaceStartDistance = 1000f;
    /// <summary>Height at which the space layers are fully shown and the thrower environment is hidden.</summary>
    public const float spaceCompleteDistance = 15000f;
    /// <summary>Space fade duration for low bounces.</summary>
    public const float spaceFadeInMaxTime = 3f;
    /// <summary>Space fade duration for bounces at <see cref="spaceCompleteDistance"/> and above.</summary>
    public const float spaceFadeInMinTime = 0.1f;
    /// <summary>Height at which the galaxy begins to fade in.</summary>
    public const float galaxyFadeStartDistance = 8000000f;
    /// <summary>Height at which the galaxy is fully shown and the stars stop moving.</summary>
    public const float galaxyFadeCompleteDistance = 10000000f;
    /// <summary>Height at which the galaxy begins to shrink.</summary>
    public const float galaxyScaleStartDistance = 11000000f;
    /// <summary>Height at which the galaxy is fully shrunk.</summary>
    public const float galaxyScaleCompleteDistance = 100000000f;
    /// <summary>Galaxy fade duration for low bounces.</summary>
    public const float galaxyFadeMaxTime = 3f;
    /// <summary>Galaxy fade duration at and above full fade.</summary>
    public const float galaxyFadeMinTime = 0.5f;
    /// <summary>Galaxy scale duration for low bounces.</summary>
    public const float galaxyScaleMaxTime = 5f;
    /// <summary>Galaxy scale duration at and above full scale.</summary>
    public const float galaxyScaleMinTime = 1.5f;
    /// <summary>Galaxy scale when fully shrunk.</summary>
    public const float galaxyMinScaleLimit = 20f;
    /// <summary>Galaxy scale at rest.</summary>
    public const float galaxyMaxScaleLimit = 70f;
    /// <summary>Duration of one galaxy rotation loop.</summary>
    public const float galaxyRotateTime = 50f;
    /// <summary>The star layer moves down by height times this.</summary>
    public const float starsSlowFactor = 0.0002f;
    /// <summary>The earth moves down by height times this.</summary>
    public const float planetSlowFactor = 0.00035f;
    /// <summary>Fixed position of the star layer above <see cref="galaxyFadeCompleteDistance"/>.</summary>
    public const float starsMaxDistance = -2000f;
    /// <summary>A planet is placed at its height times this above its scene position.</summary>
    public const float planetInitialPositionFactor = 0.000001f;
    /// <summary>Duration of one planet spin loop.</summary>
    public const float planetsRotationTime = 100f;
    /// <summary>Shooting stars appear above this height.</summary>
    public const float shootingStarsAppearanceDistance = 4000000f;
    /// <summary>A plane flies by when a climb passes this height...</summary>
    public const float planeLaunchDistance = 3000f;
    /// <summary>...on a bounce whose maximum is below this.</summary>
    public const float planeAnimationLimit = 7000f;
    /// <summary>A satellite passes when a climb passes this height...</summary>
    public const float satelliteLaunchDistance = 32000f;
    /// <summary>...on a bounce whose maximum is below this.</summary>
    public const float satelliteAnimationLimit = 150000f;
    /// <summary>A rocket launches when a climb passes this height...</summary>
    public const float rocketLaunchDistance = 200000f;
    /// <summary>...on a bounce whose maximum is below this.</summary>
    public const float rocketAnimationLimit = 400000f;

    // ---------------- sound ----------------

    /// <summary>Volume of the trampoline effect on every bounce and on game over.</summary>
    public const float trampolineSoundVolume = 1f;
    /// <summary>Music volume falls linearly from 0.4 at the ground to 0 at this height.</summary>
    public const float BGFadeDistance = 2500f;

    // ---------------- run outcomes and rewards ----------------

    /// <summary>Chance in percent that a lost bounce throws the ragdoll off an intact trampoline.</summary>
    public const int throwAnimationPercentage = 60;
    /// <summary>Chance in percent that the trampoline tears; the rest shows the character falling on the floor.</summary>
    public const int tornAnimationPercentage = 20;
    /// <summary>Number of levels.</summary>
    public const int MaxLevels = 50;
    /// <summary>Video multiplier offered on the offline-earnings reward.</summary>
    public const int offlineEarningRewardMulitplier = 2;
    /// <summary>Video multiplier offered on the end-of-run reward.</summary>
    public const int inGameEarningRewardMulitplier = 4;
    /// <summary>Video multiplier of a special end-of-run reward.</summary>
    public const int inGameEarningSpecialRewardMulitplier = 6;
    /// <summary>A special end-of-run reward occurs when a uniform random float in [1, 100] is at most this.</summary>
    public const int SpecialRewardProbability = 20;
    /// <summary>Video button colour of the offline-earnings reward.</summary>
    public static readonly Color GreenColor = new(1f, 0.56078434f, 0.3254902f, 1f);
    /// <summary>Video button colour of a normal end-of-run reward.</summary>
    public static readonly Color RedColor = new(0.9843137f, 0.34901962f, 0.36862746f, 1f);
    /// <summary>Video button colour of a special end-of-run reward.</summary>
    public static readonly Color PurpleColor = new(0.85490197f, 0.38431373f, 0.88235295f, 1f);

    // ---------------- character and economy ----------------

    /// <summary>Minutes from the saved start time until the second character unlocks by itself.</summary>
    public const int girlUnlockTimeInMinutes = 1440;
    /// <summary>Turn of the second character once unlocked (Euler 0°, −180°, 0°).</summary>
    public static readonly Quaternion CharacterUnlockedRotation = MathUtil.FromEuler(new Vector3(0f, -180f, 0f));
    /// <summary>Turn of the second character while locked.</summary>
    public static readonly Quaternion CharacterLockedRotation = Quaternion.Identity;
    /// <summary>Cash of a new player.</summary>
    public const double initialPlayerCash = 100.0;

    // ---------------- pacing of dialogs and ads ----------------

    /// <summary>Default of the saved rate-us period.</summary>
    public const int RateUsInitialSession = 5;
    /// <summary>An interstitial is shown on every this-many-th eligible reward-screen close.</summary>
    public const int InterstitialSession = 3;
    /// <summary>The banner is shown from this level on.</summary>
    public const int MinimumLevelForBannerAds = 3;
    /// <summary>Vertical position of the main-menu footer while a banner is shown.</summary>
    public const int iphoneBannerAdPosition = 180;
}
