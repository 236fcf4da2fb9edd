using System.Numerics;
using Boingalo.Data;
using Boingalo.Platform;
using Boingalo.Presentation.Hud;
using Boingalo.Presentation.Sound;
using Boingalo.Presentation.World;
using Boingalo.Shell;

namespace Boingalo.Run;

public sealed partial class GamePlayController
{
    /// <summary>Height above which the world scales: scaling position − world slow factor (3 m).</summary>
    public double scalingOffset;
    /// <summary>The world's scale factor, 7 / (height − 3).</summary>
    public float scaleFactor;
    /// <summary>Durations of the space fade, galaxy fade and galaxy scale for this bounce.</summary>
    public float spaceFadeTime, galaxyFadeTime, galaxyScaleTime;
    /// <summary>The current line's label value: the height when at or above the last maximum.</summary>
    public double updatedLastDistance;
    /// <summary>The climb is beating the high score and the faded marker is shown.</summary>
    public bool isHighScoreBarReached;
    /// <summary>Copies of the line and position limits, taken at initialisation.</summary>
    public float minLinePosition, buddyMaxPositionLimit;

    private readonly Readout currentDistanceReadout = new("m");
    private readonly Readout currentLineReadout = Readout.FromTemplate(GameTexts.BestLine);
    private readonly Readout bestLineReadout = Readout.FromTemplate(GameTexts.GoalLine);

    /// <summary>Duration of the space fade of this bounce.</summary>
    public float SpaceFadeTime => spaceFadeTime;
    /// <summary>Duration of the galaxy fade of this bounce.</summary>
    public float GalaxyFadeTime => galaxyFadeTime;
    /// <summary>Duration of the galaxy scale of this bounce.</summary>
    public float GalaxyScaleTime => galaxyScaleTime;

    /// <summary>The world's scale factor for the height, kept below 3 m.</summary>
    public void CalculateScaleFactor()
    {
        if (currentDistance > scalingOffset) scaleFactor = (float)(GameConstants.worldSlowFactor / (currentDistance - scalingOffset));
    }

    /// <summary>The thrower's environment shrinks from 10 m up and is hidden above 15 000 m.</summary>
    public void ScaleEnvironment()
    {
        var env = tosserRefs.tosserTransform;
        double d = currentDistance;
        if (d > GameConstants.scalingPosition && d < GameConstants.spaceCompleteDistance)
        {
            env.SetActive(true);
            float s = Math.Clamp(GameConstants.environmentMaxScaleLimit * scaleFactor, GameConstants.environmentMinScaleLimit,
                GameConstants.environmentMaxScaleLimit);
            env.LocalScale = new Vector3(s);
        }
        else if (d > GameConstants.spaceCompleteDistance) env.SetActive(false);
        else
        {
            env.SetActive(true);
            env.LocalScale = new Vector3(GameConstants.environmentMaxScaleLimit);
        }
    }


    /// <summary>The character shrinks from 10 at 10 m to 2 from 38 m up.</summary>
    public void ScalePlayer()
    {
        float s = GameConstants.buddyMaxScaleLimit;
        if (currentDistance > GameConstants.scalingPosition - GameConstants.worldSlowFactor)
            s = Math.Clamp(GameConstants.buddyMaxScaleLimit * (float)(GameConstants.worldSlowFactor / (currentDistance - scalingOffset)),
                GameConstants.buddyMinScaleLimit, GameConstants.buddyMaxScaleLimit);
        tosserRefs.scalingContainer.LocalScale = new Vector3(s);
    }

    /// <summary>The character rises on screen up to 10 m; above that the world moves instead.</summary>
    public void PositionPlayer()
    {
        float start = isFirstThrow ? GameConstants.buddyStartPosition : GameConstants.buddyMinPositionLimit;
        float y = start + (buddyMaxPositionLimit - start) * MathUtil.Clamp01((float)(currentDistance / GameConstants.scalingPosition));
        tosserRefs.buddyTransform.Position = new Vector3(0f, y, 0f);
    }

    /// <summary>Hands the height to the backdrop.</summary>
    public void UpdateUniverse() => planetsController.UpdateUniverse(currentDistance);

    /// <summary>The best line comes down from 400 to 175 as the climb approaches the target.</summary>
    public void BestDistanceLine()
    {
        float t = bestDistance > 0 ? MathUtil.Clamp01((float)(currentDistance / bestDistance)) : 1f;
        gamePlayViewController.SetBestLine(GameConstants.maxLinePosition + (minLinePosition - GameConstants.maxLinePosition) * t);
    }

    /// <summary>The current line follows the climb towards the last maximum.</summary>
    public void CurrentDistanceLine()
    {
        float y;
        if (isFirstThrow)
        {
            float t = MathUtil.Clamp01((float)(currentDistance / GameConstants.scalingPosition));
            y = GameConstants.buddyMinPositionLimit + (minLinePosition - GameConstants.buddyMinPositionLimit) * t;
        }
        else
        {
            float t = lastMaxDistance > 0 ? MathUtil.Clamp01((float)(currentDistance / lastMaxDistance)) : 1f;
            y = GameConstants.maxLinePosition + (minLinePosition - GameConstants.maxLinePosition) * t;
        }
        if (currentDistance >= lastMaxDistance) updatedLastDistance = currentDistance;
        gamePlayViewController.SetCurrentLine(y);
    }

    /// <summary>The height read-out and the two line labels ("GOAL 50 m", "BEST 32 m"), in whole metres.</summary>
    public void ShowMeters()
    {
        gamePlayViewController.UpdateCurrentDistanceText(currentDistanceReadout.Format(currentDistance));
        gamePlayViewController.UpdateCurrentScoreLineText(currentLineReadout.Format(updatedLastDistance));
        gamePlayViewController.UpdateBestScoreLineText(bestLineReadout.Format(bestDistance));
    }

    /// <summary>While climbing above the last maximum, the bar's current marker follows.</summary>
    public void SetCurrentScoreLine()
    {
        if (currentDistance > lastMaxDistance) gamePlayViewController.SetCurrentScoreBar((float)currentDistance);
    }

    /// <summary>While climbing above the high score, its marker (faded) follows, up to the target.</summary>
    public void SetHighScoreLine()
    {
        if (currentDistance > PlayerData.HighScore && currentDistance > lastMaxDistance)
        {
            if (!isHighScoreBarReached)
            {
                isHighScoreBarReached = true;
                gamePlayViewController.SetHighScoreBar(true);
            }
            gamePlayViewController.SetHighScoreBar((float)Math.Min(currentDistance, distanceToReach));
        }
        else if (isHighScoreBarReached)
        {
            isHighScoreBarReached = false;
            gamePlayViewController.SetHighScoreBar(false);
        }
    }

    /// <summary>The level bar's fill at the current height.</summary>
    public void ShowCurrentGoal() => gamePlayViewController.UpdateCurrentScoreBar((float)currentDistance);

    /// <summary>The climb passed the target: scoring off, stars and confetti.</summary>
    public void ResetScoreLines()
    {
        SetScoringState(false);
        gamePlayViewController.PlayStarParticles();
        Sound.PlaySfx(Sfx.Confetti, 0.4f);
    }

    /// <summary>Music at 0.4 on the trampoline, fading out linearly to silence at 2500 m.</summary>
    public void CalculateBgMusicFade()
    {
        float r = (float)currentDistance / GameConstants.BGFadeDistance;
        Sound.BGMusicFade(r < 0f ? 0.4f : 0.4f - 0.4f * MathF.Min(r, 1f));
    }

    /// <summary>Space fade duration of this bounce: shorter for higher bounces.</summary>
    public void CalculateSpaceFadeTime() => spaceFadeTime = Lerp(GameConstants.spaceFadeInMaxTime, GameConstants.spaceFadeInMinTime,
        MathUtil.Clamp01((float)(newMaxDistance / GameConstants.spaceCompleteDistance)));

    /// <summary>Galaxy fade duration of this bounce.</summary>
    public void CalculateGalaxyFadeTime() => galaxyFadeTime = Lerp(GameConstants.galaxyFadeMaxTime, GameConstants.galaxyFadeMinTime,
        MathUtil.Clamp01((float)(newMaxDistance / GameConstants.galaxyFadeCompleteDistance)));

    /// <summary>Galaxy scale duration of this bounce.</summary>
    public void CalculateGalaxyScaleTime() => galaxyScaleTime = Lerp(GameConstants.galaxyScaleMaxTime, GameConstants.galaxyScaleMinTime,
        MathUtil.Clamp01((float)(newMaxDistance / GameConstants.galaxyScaleCompleteDistance)));

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    /// <summary>Character and environment back to their rest scales.</summary>
    public void ResetScales()
    {
        tosserRefs.scalingContainer.LocalScale = new Vector3(GameConstants.buddyMaxScaleLimit);
        tosserRefs.tosserTransform.LocalScale = new Vector3(GameConstants.environmentMaxScaleLimit);
    }

    // The skyline pictures' names, made once: the menu dresses the city at every opening.
    private static readonly string[] SkylineNames = Enumerable.Range(0, 16).Select(i => "Buildings/Building_" + i.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();

    private static string SkylineName(int skyId) =>
        (uint)skyId < (uint)SkylineNames.Length ? SkylineNames[skyId] : "Buildings/Building_" + skyId.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Dresses the ground scene for the current level's city: colours, skyline, landmark.</summary>
    public void SetEnvironment()
    {
        var city = GameController.Instance!.GetCityData(levelController.CurrentLevelModel.cityId);
        if (city == null) return;
        var r = tosserRefs;
        r.surfaceMaterial.Color = city.GroundColor;
        r.FenceMaterial.Color = city.FenceColor;
        var skyline = TextureLibrary.Load(SkylineName(city.SkyId));
        if (skyline != null) r.bgMaterial.Texture = skyline;
        int id = city.Id;
        r.backyard.SetActive(id == 1);
        r.circusCity.SetActive(id == 2);
        r.statuOfLiberty.SetActive(id == 3);
        r.clockTower.SetActive(id == 4);
        r.effilTower.SetActive(id == 5);
        r.burjKhalifa.SetActive(id == 6);
    }
}
