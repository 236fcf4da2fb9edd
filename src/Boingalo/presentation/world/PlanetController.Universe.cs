using System.Numerics;
using Boingalo.Data;
using Boingalo.Platform;
using Boingalo.Platform.Rendering;
using Boingalo.Platform.Tweens;
using Boingalo.Run;

namespace Boingalo.Presentation.World;

public sealed partial class PlanetController
{
    /// <summary>Reciprocals of the backdrop's distances, so the per-frame steps multiply instead of divide.</summary>
    public float spaceCompleteDistance, skyStartDistance, galaxyFadeCompleteDistance, galaxyScaleCompleteDistance;

    /// <summary>1 / (space complete − space start) and 1 / (galaxy fade complete − galaxy fade start).</summary>
    public float spaceFadeOutOffset, galaxyFadeOutOffset;

    // The fades and the scale last started, as (target, seconds): a backdrop that stays where it is (the whole city
    // sky, and above the galaxy) starts nothing again, where killing and restarting the fades of some hundred sprites
    // every frame was most of a frame's tween work. NaN: nothing started since the last reset.
    private Color skyTarget;
    private bool skyStarted;
    private float spaceAlpha = float.NaN, spaceTime, spaceStarTime;
    private float galaxyAlpha = float.NaN, galaxyFadeTime;
    private float galaxyScale = float.NaN, galaxyScaleTime;
    private Tween galaxyScaling, galaxyTurning;

    /// <summary>Computes the reciprocal distances once.</summary>
    public void DivisionConversions()
    {
        spaceCompleteDistance = 1f / GameConstants.spaceCompleteDistance;
        skyStartDistance = 1f / GameConstants.skyStartDistance;
        galaxyFadeCompleteDistance = 1f / GameConstants.galaxyFadeCompleteDistance;
        galaxyScaleCompleteDistance = 1f / GameConstants.galaxyScaleCompleteDistance;
        spaceFadeOutOffset = 1f / (GameConstants.spaceCompleteDistance - GameConstants.spaceStartDistance);
        galaxyFadeOutOffset = 1f / (GameConstants.galaxyFadeCompleteDistance - GameConstants.galaxyFadeStartDistance);
    }

    /// <summary>Moves the whole backdrop to a height: sky, space, planets, stars and galaxy, in that order.</summary>
    public void UpdateUniverse(double height)
    {
        currentDistance = height;
        FadeSky();
        FadeSpaceArea();
        PositionPlanets();
        PositionStars();
        FadeGalaxy();
        ScaleGalaxy();
        RotateGalaxy();
    }

    // The sky colours carry an alpha of 0, but the camera's clear is drawn as an opaque layer: an alpha of 0 there
    // would show no sky at all, so the sky is tweened opaque.
    private void FadeSky()
    {
        var cam = planetRefs.cam;
        var target = GameConstants.skyInitialColor.WithAlpha(1f);
        if (currentDistance > 0)
        {
            float t = MathUtil.Clamp01((float)currentDistance * skyStartDistance);
            skyColor = Color.Lerp(GameConstants.skyInitialColor, GameConstants.skyChangeColor, t);
            target = skyColor.WithAlpha(1f);
        }
        if (skyStarted && target == skyTarget) return;
        skyStarted = true;
        skyTarget = target;
        cam.DOKill();
        cam.DOColor(target, GameConstants.skyBlendTime);
    }

    private void FadeSpaceArea()
    {
        double d = currentDistance;
        var rising = GamePlayController.Instance!.direction == Direction.Up;
        float spaceTime = GamePlayController.Instance.SpaceFadeTime;
        if (rising && d > GameConstants.spaceStartDistance && d < GameConstants.spaceCompleteDistance)
        {
            float alpha = (float)d * spaceCompleteDistance;
            FadeSpaceGroup(alpha, spaceTime, spaceTime * 0.5f);
        }
        else if (d > GameConstants.spaceCompleteDistance)
        {
            FadeSpaceGroup(1f, GameConstants.spaceFadeInMinTime, GameConstants.spaceFadeInMinTime);
        }
        else
        {
            float alpha = MathUtil.Clamp01((float)Math.Max(d - GameConstants.spaceStartDistance, 0) * spaceFadeOutOffset);
            float time = alpha <= 0.05f ? 0.1f : spaceTime;
            FadeSpaceGroup(alpha, time, time);
        }
    }

    private void FadeSpaceGroup(float alpha, float time, float starTime)
    {
        if (alpha == spaceAlpha && time == spaceTime && starTime == spaceStarTime) return;
        (spaceAlpha, spaceTime, spaceStarTime) = (alpha, time, starTime);
        var r = planetRefs;
        Fade(r.space, alpha, time);
        Fade(r.spaceGlow, alpha, time);
        Fade(r.sun_, alpha, time);
        Fade(r.moon, alpha, time);
        var stars = r.stars;
        for (int i = 0; i < stars.Count; i++) Fade(stars[i], alpha, starTime);
    }

    private static void Fade(SpriteRenderer sprite, float alpha, float time)
    {
        sprite.DOKill();
        sprite.DOFade(alpha, time);
    }

    private void PositionPlanets()
    {
        var earth = planetRefs.earthTransform;
        if (currentDistance > 0)
        {
            var p = earth.Position;
            earth.Position = new Vector3(p.X, (float)(-GameConstants.planetSlowFactor * currentDistance), p.Z);
        }
        else earth.Position = planetResetPos;
    }

    private void PositionStars()
    {
        var stars = planetRefs.starsTransform;
        var p = stars.Position;
        if (currentDistance >= 0 && currentDistance < GameConstants.galaxyFadeCompleteDistance)
            stars.Position = new Vector3(p.X, (float)(-GameConstants.starsSlowFactor * currentDistance), p.Z);
        else if (currentDistance > GameConstants.galaxyFadeCompleteDistance)
            stars.Position = new Vector3(p.X, GameConstants.starsMaxDistance, p.Z);
    }

    private void FadeGalaxy()
    {
        double d = currentDistance;
        float alpha = 0f, time = 0.1f;
        if (d > GameConstants.galaxyFadeStartDistance && d < GameConstants.galaxyFadeCompleteDistance)
            (alpha, time) = ((float)d * galaxyFadeCompleteDistance, GamePlayController.Instance!.GalaxyFadeTime);
        else if (d >= GameConstants.galaxyFadeCompleteDistance)
            (alpha, time) = (1f, GameConstants.galaxyFadeMinTime);
        if (alpha == galaxyAlpha && time == galaxyFadeTime) return;
        (galaxyAlpha, galaxyFadeTime) = (alpha, time);
        var galaxy = planetRefs.galaxy;
        galaxy.DOKill();
        galaxy.DOFade(alpha, time);
    }

    private void ScaleGalaxy()
    {
        double d = currentDistance;
        float scale = GameConstants.galaxyMaxScaleLimit, time = GamePlayController.Instance!.GalaxyScaleTime;
        if (d > GameConstants.galaxyScaleStartDistance && d < GameConstants.galaxyScaleCompleteDistance)
        {
            float t = MathUtil.Clamp01((float)d * galaxyScaleCompleteDistance);
            scale = GameConstants.galaxyMaxScaleLimit + t * (GameConstants.galaxyMinScaleLimit - GameConstants.galaxyMaxScaleLimit);
        }
        else if (d >= GameConstants.galaxyScaleCompleteDistance)
            (scale, time) = (GameConstants.galaxyMinScaleLimit, GameConstants.galaxyScaleMinTime);
        if (scale == galaxyScale && time == galaxyScaleTime) return;
        (galaxyScale, galaxyScaleTime) = (scale, time);
        galaxyScaling.Kill();
        galaxyScaling = planetRefs.galaxy.GameObject.DOScale(scale, time);
    }

    // One endless linear turn, kept going: restarted every frame from where it stood it turned at the same speed.
    private void RotateGalaxy()
    {
        if (galaxyTurning.IsActive) return;
        galaxyTurning = planetRefs.galaxy.GameObject.DORotate(galaxyRotation, GameConstants.galaxyRotateTime, RotateMode.FastBeyond360)
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Incremental);
    }

    /// <summary>Space, planets, stars and galaxy back to their rest states at once.</summary>
    public void ResetUniverse()
    {
        var r = planetRefs;
        ResetAlpha(r.space);
        ResetAlpha(r.spaceGlow);
        ResetAlpha(r.sun_);
        ResetAlpha(r.moon);
        for (int i = 0; i < r.stars.Count; i++) ResetAlpha(r.stars[i]);
        r.earthTransform.Position = planetResetPos;
        r.starsTransform.Position = starsResetPos;
        ResetAlpha(r.galaxy);
        var galaxy = r.galaxy.GameObject;
        galaxy.DOKill();
        galaxy.LocalScale = new Vector3(GameConstants.galaxyMaxScaleLimit);
        spaceAlpha = galaxyAlpha = galaxyScale = float.NaN;
    }

    private static void ResetAlpha(SpriteRenderer sprite)
    {
        sprite.DOKill();
        sprite.Color = sprite.Color.WithAlpha(0f);
    }
}
