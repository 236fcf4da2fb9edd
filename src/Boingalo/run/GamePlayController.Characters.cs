using System.Collections;
using System.Globalization;
using System.Numerics;
using Boingalo.Data;
using Boingalo.Platform.Animation;
using Boingalo.Platform.Services;
using Boingalo.Platform.Time;
using Boingalo.Platform.Tweens;
using Boingalo.Services;
using Boingalo.Shell;

namespace Boingalo.Run;

public sealed partial class GamePlayController
{
    private static readonly WaitForSeconds DogIdleWait = new(0.5f);

    /// <summary>What the selection offers for each figure: the boy free, the girl locked, the dog coming soon.</summary>
    public CharacterSelectionState[] characterSelectionState =
        { CharacterSelectionState.unlocked, CharacterSelectionState.locked, CharacterSelectionState.ComingSoon };
    /// <summary>The character in use.</summary>
    public Character character = Character.Boy;
    /// <summary>The figure shown in the selection (1..3).</summary>
    public int currentCharacterSelectionIndex = 1;
    /// <summary>The girl is unlocked.</summary>
    public bool isCharacterUnlocked;
    /// <summary>Start of the girl's unlock countdown.</summary>
    public DateTime startTime;
    /// <summary>The selection is open.</summary>
    public bool isCharacterSelectionOpened;
    // Set once the saved character state has been read: until then (and for good when the start-up stopped on a
    // broken meta-data file) the countdown must not run, or it would unlock the girl and save a fresh record
    // over the player's.
    private bool characterLoaded;
    /// <summary>A strip scroll is running; arrows are ignored.</summary>
    public bool scrollBlock;
    /// <summary>Distance between two figures on the strip.</summary>
    public float scrollCharacterDistance = 15f;
    /// <summary>Each figure's local position and rotation at start-up.</summary>
    public Vector3[] charactersInitialPositions = new Vector3[3];
    /// <summary>Each figure's local rotation (the girl's follows her unlock).</summary>
    public Quaternion[] charactersInitialRotations = new Quaternion[3];

    private Action onScrollDone = null!;
    private long shownCountdownSecond = long.MinValue;

    private int FigureCount => tosserRefs.characters.Length;

    /// <summary>The trampoline record of the trampoline in use.</summary>
    private TrampolineRefs? CurrentTrampolineRefs => tosserRefs.trampoline?.GetComponent<TrampolineRefs>();

    /// <summary>Records each figure's local position.</summary>
    public void SetCharactersInitialPositions()
    {
        for (int i = 0; i < 3 && i < FigureCount; i++) charactersInitialPositions[i] = tosserRefs.characters[i].LocalPosition;
    }

    /// <summary>Records each figure's local rotation.</summary>
    public void SetCharactersInitialRotations()
    {
        for (int i = 0; i < 3 && i < FigureCount; i++) charactersInitialRotations[i] = tosserRefs.characters[i].LocalRotation;
    }

    /// <summary>Applies the saved character and unlock; starts the girl's countdown on the first launch.</summary>
    public void LoadCharacter()
    {
        currentCharacterSelectionIndex = GameData.CurrentCharacter is >= 1 and <= 3 ? GameData.CurrentCharacter : 1;
        character = (Character)currentCharacterSelectionIndex;
        isCharacterUnlocked = GameData.IsCharacterUnlocked;
        characterLoaded = true;
        var girl = tosserRefs.characters[1];
        girl.LocalRotation = GameConstants.CharacterLockedRotation;
        if (isCharacterUnlocked)
        {
            characterSelectionState[1] = CharacterSelectionState.unlocked;
            girl.LocalRotation = GameConstants.CharacterUnlockedRotation;
        }
        charactersInitialRotations[1] = girl.LocalRotation;
        var dog = tosserRefs.characters[2].GetComponent<ClipAnimation>();
        if (dog != null) Engine.Routines.Start(GameObject, DogIdle(dog));
        SetCharactersState(false);
        SetArrowsState();
        SetCharacterPosition();
        if (GameData.Sessions <= 0) GameData.StartTime = Engine.Clock.Now;
        if (!isCharacterUnlocked) CheckTimer();
    }

    private IEnumerator DogIdle(ClipAnimation dog)
    {
        dog.Wrap = ClipWrap.Once;
        var names = dog.ClipNames;
        while (true)
        {
            yield return DogIdleWait;
            if (!dog.IsPlaying && names.Count > 0) dog.Play(names[Engine.Random.Range(0, names.Count)]);
        }
    }

    /// <summary>The girl's remaining countdown; a clock set back restarts it.</summary>
    public TimeSpan GetRemainingTime()
    {
        var now = Engine.Clock.Now;
        var elapsed = now - startTime;
        if (elapsed < TimeSpan.Zero)
        {
            startTime = now;
            GameData.StartTime = now;
            elapsed = now - startTime;
        }
        return TimeSpan.FromMinutes(GameConstants.girlUnlockTimeInMinutes) - elapsed;
    }

    /// <summary>Unlocks the girl once her countdown has run out; returns what remains of it.</summary>
    public TimeSpan CheckTimer()
    {
        startTime = GameData.StartTime;
        var remaining = GetRemainingTime();
        if (remaining <= TimeSpan.Zero) CharacterUnlocked();
        return remaining;
    }

    /// <summary>The countdown read-out, written when its second changes; nothing runs before the saved character state is read.</summary>
    public void UpdateTimer()
    {
        if (!characterLoaded) return;
        var remaining = CheckTimer();
        // The read-out is only formatted while someone can see it: an idle menu then allocates nothing.
        if (!gamePlayViewController.refs.timerState.ActiveInHierarchy)
        {
            shownCountdownSecond = long.MinValue;
            return;
        }
        long second = (long)Math.Floor(remaining.TotalSeconds);
        if (second == shownCountdownSecond) return;
        shownCountdownSecond = second;
        // Once a second for as long as the lock lasts: formatted into the stack, the text keeps its own copy.
        Span<char> text = stackalloc char[16];
        text.TryWrite(CultureInfo.InvariantCulture, $"{remaining.Hours:D2}:{remaining.Minutes:D2}:{remaining.Seconds:D2}", out int n);
        gamePlayViewController.UpdateTime(text[..n]);
    }

    /// <summary>Unlocks the girl.</summary>
    public void CharacterUnlocked()
    {
        isCharacterUnlocked = true;
        GameData.IsCharacterUnlocked = true;
        tosserRefs.characters[1].LocalRotation = GameConstants.CharacterUnlockedRotation;
        charactersInitialRotations[1] = GameConstants.CharacterUnlockedRotation;
        if (isCharacterSelectionOpened) GameData.NewCharacterUnlocked = false;
        else
        {
            GameData.NewCharacterUnlocked = true;
            gamePlayViewController.SetNewCharacterUnlockedState(true);
        }
        characterSelectionState[1] = CharacterSelectionState.unlocked;
        RefreshSelectionPanel();
    }

    /// <summary>Unlocks the girl after the unlock video.</summary>
    public void CharacterUnlockedOnVideo() => CharacterUnlocked();

    private void RefreshSelectionPanel() =>
        gamePlayViewController.SetCharacterStates(characterSelectionState[currentCharacterSelectionIndex - 1],
            currentCharacterSelectionIndex == (int)character);

    /// <summary>Opens the character selection over the idle scene.</summary>
    public void EnableCharacterSelection()
    {
        isCharacterSelectionOpened = true;
        SetCharactersState(true);
        if (GameData.NewCharacterUnlocked)
        {
            currentCharacterSelectionIndex = 2;
            GameData.NewCharacterUnlocked = false;
            gamePlayViewController.SetNewCharacterUnlockedState(false);
            scrollBlock = true;
            var strip = tosserRefs.CharacterScroll;
            var p = strip.LocalPosition;
            strip.LocalPosition = new Vector3(0f, p.Y, p.Z);
            strip.DOLocalMoveX(-scrollCharacterDistance, 0.3f).OnComplete(onScrollDone);
        }
        SetArrowsState();
        gamePlayViewController.CameraZoomIn();
        EventManager.DoFireCloseViewEvent();
        RefreshSelectionPanel();
    }

    /// <summary>Scrolls one figure to the left.</summary>
    public void LeftArrowClicked() => Scroll(+1);

    /// <summary>Scrolls one figure to the right.</summary>
    public void RightArrowClicked() => Scroll(-1);

    private void Scroll(int way)
    {
        if (scrollBlock) return;
        scrollBlock = true;
        var strip = tosserRefs.CharacterScroll;
        strip.DOLocalMoveX(strip.LocalPosition.X + way * scrollCharacterDistance, 0.3f).OnComplete(onScrollDone);
        currentCharacterSelectionIndex -= way;
        SetArrowsState();
        RefreshSelectionPanel();
    }

    private void ClearScrollBlock() => scrollBlock = false;

    /// <summary>Sets the scroll block.</summary>
    public void SetScrollBlockState(bool state) => scrollBlock = state;

    /// <summary>Uses the figure shown: the next run brings out its ragdoll copy.</summary>
    public void CharacterSelected()
    {
        PutAwayRagdoll();
        GameData.CurrentCharacter = currentCharacterSelectionIndex;
        character = (Character)currentCharacterSelectionIndex;
        ThirdPartyController.Instance!.firebaseManager.LogEvent("characterselected", "character_number", currentCharacterSelectionIndex);
        CharacterSelectionCloseClicked();
    }

    /// <summary>Closes the selection without change and reopens the main menu.</summary>
    public void CharacterSelectionCloseClicked() => DisableCharacterSelection();

    /// <summary>Closes the selection.</summary>
    public void DisableCharacterSelection()
    {
        currentCharacterSelectionIndex = GameData.CurrentCharacter;
        SetCharacterPosition();
        isCharacterSelectionOpened = false;
        SetCharactersState(false);
        SetArrowsState();
        gamePlayViewController.CameraZoomOut();
        SetCharacterPosition();
        EventManager.DoFireOpenViewEvent(Views.MainMenu, null);
    }

    /// <summary>Shows or hides every figure but the one in use.</summary>
    public void SetCharactersState(bool state)
    {
        var figures = tosserRefs.characters;
        for (int i = 0; i < figures.Length; i++) figures[i].SetActive(state || i == (int)character - 1);
    }

    /// <summary>Arrows for the figure shown: no left arrow on the first, no right arrow on the last.</summary>
    public void SetArrowsState()
    {
        if (currentCharacterSelectionIndex > 1)
        {
            gamePlayViewController.SetLeftArrowState(true);
            gamePlayViewController.SetRightArrowState(currentCharacterSelectionIndex < FigureCount);
        }
        else
        {
            gamePlayViewController.SetLeftArrowState(false);
            gamePlayViewController.SetRightArrowState(true);
        }
    }

    /// <summary>Puts the strip on the character in use.</summary>
    public void SetCharacterPosition() =>
        tosserRefs.CharacterScroll.LocalPosition = new Vector3(-scrollCharacterDistance * ((int)character - 1), 0f, 0f);

    /// <summary>Saves the next level's trampoline and tells whether it differs from the one in use.</summary>
    public bool IsTrampolineUpgradeable()
    {
        int id = levelController.CurrentLevelModel.trampolineId;
        if (id == PlayerData.TrampolineID) return false;
        PlayerData.UpdateTrampolineID(id);
        return true;
    }

    /// <summary>Puts the saved trampoline in place, with a little swap animation when one is already there.</summary>
    public void ChangeTrampoline()
    {
        var r = tosserRefs;
        int index = Math.Clamp(PlayerData.TrampolineID - 1, 0, r.trampolineList.Length - 1);
        var next = r.trampolineList[index];
        var nextTorn = r.trampolineTornList[index];
        if (r.trampoline == null)
        {
            r.trampoline = next;
            r.trampolineTorn = nextTorn;
            next.SetActive(true);
            return;
        }
        var old = r.trampoline;
        (swapFrom, swapTo, swapToTorn, swapRestScale, swapped) = (old, next, nextTorn, old.LocalScale, false);
        old.Engine.Tweens.Sequence()
            .Append(old.DOScale(0f, 0.25f).SetEase(Ease.InOutElastic).SetLoops(2, LoopType.Yoyo).OnStepComplete(swapTrampoline))
            .SetTarget(old);
    }

    // The trampoline being swapped at its shrunk moment, kept in fields so the swap's callback is one delegate for
    // every level (a lambda capturing them would be made anew each time).
    private Platform.Scene.GameObject? swapFrom, swapTo, swapToTorn;
    private System.Numerics.Vector3 swapRestScale;
    private bool swapped;
    private Action swapTrampoline = null!;

    private void SwapTrampoline()
    {
        if (swapped || swapFrom == null) return;
        swapped = true;
        var r = tosserRefs;
        r.trampolineUpgradeEffect.Play();
        swapFrom.SetActive(false);
        swapFrom.LocalScale = swapRestScale;
        r.trampoline = swapTo!;
        r.trampolineTorn = swapToTorn!;
        swapTo!.SetActive(true);
    }
}
