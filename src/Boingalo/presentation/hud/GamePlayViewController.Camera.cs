using System.Collections;
using System.Numerics;
using Boingalo.Data;
using Boingalo.Platform.Rendering;
using Boingalo.Platform.Tweens;
using Boingalo.Run;

namespace Boingalo.Presentation.Hud;

public sealed partial class GamePlayViewController
{
    private readonly Action onShakeDone, onZoomOut;
    private Sequence zoomOutDelay;
    private float zoomOutSpeed;

    /// <summary>Switches the rising air streak on for a flying pose, or off.</summary>
    public void AirEffectUp(bool up, int index)
    {
        if (up)
        {
            StreakOn(refs.airEffectUp, refs.headAir);
            refs.headAir.GameObject.LocalPosition = index == 1 ? GameConstants.headAirPos : GameConstants.handAirPos;
        }
        else StreakOff(refs.airEffectUp, refs.headAir, new Vector3(13f, 13f, 13f));
    }

    /// <summary>Switches the falling air streak on or off.</summary>
    public void AirEffectDown(bool down)
    {
        if (down) StreakOn(refs.airEffectDown, refs.footAir);
        else StreakOff(refs.airEffectDown, refs.footAir, new Vector3(13f, -13f, 1f));
    }

    private static void StreakOn(Platform.Animation.ParticleEmitter emitter, SpriteRenderer streak)
    {
        emitter.GameObject.SetActive(true);
        emitter.Play();
        streak.GameObject.SetActive(true);
        streak.DOFade(0.5f, 2f).SetEase(Ease.InCubic);
        streak.GameObject.DOScaleX(12f, 0.1f).SetLoops(-1, LoopType.Yoyo);
    }

    private static void StreakOff(Platform.Animation.ParticleEmitter emitter, SpriteRenderer streak, Vector3 restScale)
    {
        emitter.Stop();
        var obj = streak.GameObject;
        obj.DOKill();
        obj.LocalScale = restScale;
        streak.DOKill();
        streak.DOFade(0f, 0.1f);
        emitter.GameObject.SetActive(false);
        obj.SetActive(false);
    }

    /// <summary>
    /// Shakes the camera; its animator is off meanwhile and switched on again when the shake ends, since every
    /// later on-fire zoom plays through it.
    /// </summary>
    public void CameraShake(float duration)
    {
        if (MotionPreference.IsReduced) return;
        refs.camAnimator.Enabled = false;
        refs.cam.GameObject.DOShakePosition(duration, 7f, 15, 90f, true).OnComplete(onShakeDone);
    }

    private void ShakeDone() => refs.camAnimator.Enabled = true;

    /// <summary>The camera zooms in on the fire state and, after the delay, back out.</summary>
    public void CameraOnFireEffect(float zoomInSpeed, float zoomOutSpeed, float delay)
    {
        var anim = refs.camAnimator;
        anim.SetBool("onFire", true);
        anim.Speed = zoomInSpeed;
        anim.Play("CameraOnFireZoomIn");
        this.zoomOutSpeed = zoomOutSpeed;
        if (zoomOutDelay.IsActive) zoomOutDelay.Kill();
        zoomOutDelay = anim.Engine.Tweens.Sequence().AppendInterval(delay).OnComplete(onZoomOut);
    }

    private void CameraOnFireZoomOut()
    {
        var anim = refs.camAnimator;
        anim.SetBool("onFire", false);
        anim.Speed = zoomOutSpeed;
        anim.Play("CameraOnFireZoomOut");
    }

    /// <summary>Shows the character selection panel and narrows the view onto the figures.</summary>
    public void CameraZoomIn()
    {
        refs.characterSelection.SetActive(true);
        StartFieldOfView(50f);
    }

    /// <summary>Hides the character selection panel and widens the view again.</summary>
    public void CameraZoomOut()
    {
        refs.characterSelection.SetActive(false);
        StartFieldOfView(60f);
    }

    private void StartFieldOfView(float target)
    {
        var owner = GamePlayController.Instance!.GameObject;
        // One routine object, made with the view (each opening and closing of the selection made an iterator): a
        // change still under way is stopped first, so the camera heads for the latest target only.
        owner.Engine.Routines.Stop(fieldOfViewRun);
        fieldOfView.Begin(refs.cam, target);
        fieldOfViewRun = owner.Engine.Routines.Start(owner, fieldOfView);
    }

    private readonly FieldOfViewRoutine fieldOfView = new();
    private Platform.Time.RoutineHandle fieldOfViewRun;

    /// <summary>Moves the camera's field of view two degrees a frame towards its target, then ends.</summary>
    private sealed class FieldOfViewRoutine : IEnumerator
    {
        private Camera cam = null!;
        private float target;

        public void Begin(Camera camera, float to) => (cam, target) = (camera, to);

        public object? Current => null;

        public bool MoveNext()
        {
            if (cam.FieldOfView == target) return false;
            float fov = cam.FieldOfView;
            cam.FieldOfView = fov < target ? MathF.Min(fov + 2f, target) : MathF.Max(fov - 2f, target);
            return true;
        }

        public void Reset() { }
    }

    /// <summary>Shows or hides the left arrow of the selection.</summary>
    public void SetLeftArrowState(bool state) => refs.leftButton.SetActive(state);

    /// <summary>Shows or hides the right arrow of the selection.</summary>
    public void SetRightArrowState(bool state) => refs.rightButton.SetActive(state);

    /// <summary>Shows what the selection offers for the figure shown.</summary>
    public void SetCharacterStates(CharacterSelectionState state, bool isSelected)
    {
        var r = refs;
        switch (state)
        {
            case CharacterSelectionState.unlocked:
                r.unLockedState.SetActive(true);
                r.lockedState.SetActive(false);
                r.selectedState.SetActive(isSelected);
                r.selectState.SetActive(!isSelected);
                break;
            case CharacterSelectionState.locked:
            case CharacterSelectionState.ComingSoon:
                r.unLockedState.SetActive(false);
                r.lockedState.SetActive(true);
                r.timerState.SetActive(state == CharacterSelectionState.locked);
                r.comingSoonState.SetActive(state == CharacterSelectionState.ComingSoon);
                break;
        }
    }

    /// <summary>The unlock countdown read-out.</summary>
    public void UpdateTime(ReadOnlySpan<char> text) => refs.availableTimer.SetText(text);

    /// <summary>Shows or hides the new-character mark.</summary>
    public void SetNewCharacterUnlockedState(bool state) => refs.notificationObj.SetActive(state);
}
