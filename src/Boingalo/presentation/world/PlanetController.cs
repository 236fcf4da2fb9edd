using System.Collections;
using System.Numerics;
using Boingalo.Data;
using Boingalo.Platform;
using Boingalo.Platform.Time;
using Boingalo.Platform.Tweens;
using Boingalo.Presentation.Sound;
using Boingalo.Run;

namespace Boingalo.Presentation.World;

/// <summary>
/// The backdrop that follows the height: sky colour, space layers, planets and stars, the galaxy, the plane,
/// satellite and rocket that pass once per run, and the shooting stars of very high runs.
/// </summary>
public sealed partial class PlanetController : GamePlayStateBaseController
{
    /// <summary>Planet records by type, filled while the meta data loads.</summary>
    public Dictionary<Planets, PlanetsModel> planetDataDict = null!;

    /// <summary>The backdrop's scene references.</summary>
    public PlanetsRefs planetRefs = null!;

    /// <summary>Rotation target of the galaxy, in degrees.</summary>
    public Vector3 galaxyRotation;

    /// <summary>World positions of the planet system and the star field at creation.</summary>
    public Vector3 planetResetPos, starsResetPos;

    /// <summary>The height last passed to <see cref="UpdateUniverse"/>.</summary>
    public double currentDistance;

    /// <summary>Start and end of the next shooting-star flight.</summary>
    public Vector3 starStartPos, starEndPos;

    /// <summary>Whether each prop was launched in this run.</summary>
    public bool isRocketLaunched, isSatelliteLaunched, isPlaneLaunched;

    /// <summary>The sky colour last computed.</summary>
    public Color skyColor;

    private RoutineHandle shootingStarRoutine;
    private readonly ShootingStarsRoutine shootingStars;
    private readonly Action onStarFlown;

    /// <summary>Creates the controller over the scene's backdrop.</summary>
    public PlanetController()
    {
        onStarFlown = StarFlown;
        shootingStars = new ShootingStarsRoutine(this);
        Initialize();
    }

    /// <summary>Takes the references and records the reset positions.</summary>
    public void Initialize()
    {
        planetDataDict = new Dictionary<Planets, PlanetsModel>();
        planetRefs = GameRefs.Instance!.planetsRefs;
        planetResetPos = planetRefs.earthTransform.Position;
        starsResetPos = planetRefs.starsTransform.Position;
        galaxyRotation = new Vector3(35f, 0f, -360f);
        DivisionConversions();
        // The shooting star's flight is laid out in its parent's frame (the part of the sky it crosses).
        var p = planetRefs.shootingStar.LocalPosition;
        starEndPos = new Vector3(p.X - 20f, p.Y - 10f, 0f);
    }

    /// <summary>Adds a planet record; a second record of a type is an error of the meta data.</summary>
    public void AddPlanetData(PlanetsModel model)
    {
        if (!planetDataDict.TryAdd(model.type, model)) throw new ArgumentException($"Duplicate planet {model.type}");
    }

    /// <summary>Switches the planet system on.</summary>
    public void ActivePlanets() => planetRefs.planet.SetActive(true);

    /// <summary>Switches the star field on.</summary>
    public void ActiveStars() => planetRefs.starsTransform.SetActive(true);

    /// <summary>Raises each planet above its scene place by its height × 0.000001; run once, when loading completes.</summary>
    public void AssignInitialPositionsToPlanets()
    {
        var planets = planetRefs.planets;
        for (int j = 0; j < planets.Count; j++)
        {
            if (!planetDataDict.TryGetValue((Planets)(j + 1), out var model)) continue;
            var p = planets[j].Position;
            planets[j].Position = new Vector3(p.X, p.Y + (float)(model.distance * GameConstants.planetInitialPositionFactor), p.Z);
        }
    }

    /// <summary>A run starts: every prop may launch again.</summary>
    public override void StartGame()
    {
        isRocketLaunched = false;
        isSatelliteLaunched = false;
        isPlaneLaunched = false;
    }

    /// <summary>The run is over: the backdrop returns to the ground and the shooting stars stop.</summary>
    public override void GameOver()
    {
        ResetUniverse();
        StopShootingStars();
    }

    /// <summary>Launches the rocket when a climb that peaks below 400 000 m passes 200 000 m.</summary>
    public void LaunchRocket(float height, float peak)
    {
        if (isRocketLaunched || peak >= GameConstants.rocketAnimationLimit || height <= GameConstants.rocketLaunchDistance) return;
        SoundController.Instance!.PlaySfx(Sfx.RocketLaunch, 0.4f);
        isRocketLaunched = true;
        planetRefs.rocketAnim.Play();
    }

    /// <summary>Launches the satellite when a climb that peaks below 150 000 m passes 32 000 m.</summary>
    public void LaunchSatellite(float height, float peak)
    {
        if (isSatelliteLaunched || peak >= GameConstants.satelliteAnimationLimit || height <= GameConstants.satelliteLaunchDistance) return;
        SoundController.Instance!.PlaySfx(Sfx.SatelliteLaunch, 0.4f);
        isSatelliteLaunched = true;
        planetRefs.satelliteAnim.Play();
    }

    /// <summary>Flies the plane when a climb that peaks below 7000 m passes 3000 m.</summary>
    public void LaunchPlane(float height, float peak)
    {
        if (isPlaneLaunched || peak >= GameConstants.planeAnimationLimit || height <= GameConstants.planeLaunchDistance) return;
        SoundController.Instance!.PlaySfx(Sfx.PlaneLaunch, 0.4f);
        isPlaneLaunched = true;
        planetRefs.planeAnim.Play();
    }

    /// <summary>Starts the shooting stars when a bounce peaks above 4 000 000 m and none are running.</summary>
    public void CheckShootingStars(double peak)
    {
        if (peak <= GameConstants.shootingStarsAppearanceDistance || shootingStarRoutine.IsRunning) return;
        var engine = planetRefs.Engine;
        shootingStars.Begin(engine);
        shootingStarRoutine = engine.Routines.Start(GamePlayController.Instance!.GameObject, shootingStars);
    }

    /// <summary>Whether the shooting stars are running.</summary>
    public bool ShootingStarsRunning => shootingStarRoutine.IsRunning;

    private void StopShootingStars()
    {
        planetRefs.Engine.Routines.Stop(shootingStarRoutine);
        shootingStarRoutine = default;
    }

    /// <summary>
    /// The shooting stars' endless loop, made once and started again in each run that climbs high enough (an iterator
    /// method would make a new object every time): a star every 0.5 to 2 s while the height is above the threshold,
    /// flying for half the wait; the wait is counted in frames.
    /// </summary>
    private sealed class ShootingStarsRoutine : IEnumerator
    {
        private readonly PlanetController owner;
        private Engine engine = null!;
        private float wait, waited;
        private bool waiting;

        public ShootingStarsRoutine(PlanetController owner) => this.owner = owner;

        public object? Current => null;

        public void Begin(Engine engine)
        {
            this.engine = engine;
            waiting = false;
        }

        public bool MoveNext()
        {
            if (waiting)
            {
                waited += engine.Time.DeltaTime;
                if (waited < wait) return true;
            }
            wait = engine.Random.Range(0.5f, 2f);
            if (owner.currentDistance > GameConstants.shootingStarsAppearanceDistance) owner.ShotStar(wait * 0.5f);
            waited = 0f;
            waiting = true;
            return true;
        }

        public void Reset() => waiting = false;
    }

    private void ShotStar(float flightTime)
    {
        var star = planetRefs.shootingStar;
        star.SetActive(true);
        star.DOLocalMove(starEndPos, flightTime).SetEase(Ease.Linear).OnComplete(onStarFlown);
    }

    private void StarFlown()
    {
        var star = planetRefs.shootingStar;
        star.SetActive(false);
        float y = planetRefs.Engine.Random.Range(200f, 400f);
        starStartPos = new Vector3(120f, y, -74.9f);
        star.LocalPosition = starStartPos;
        starEndPos = new Vector3(120f - 220f, y - 300f, -74.9f);
    }
}
