using System.Globalization;
using Boingalo.Data;
using Boingalo.Platform.Tweens;
using Boingalo.Presentation.Sound;

namespace Boingalo.Run;

public sealed partial class GamePlayController
{
    /// <summary>No badge display is in progress.</summary>
    public bool canShowBadge;

    private bool[]? badgeFlashed;
    // The save keys of the flashed flags, made with the flags: the first flash of a badge makes no string.
    private string[] badgeFlashKeys = [];
    private AccuracyCoinsModel? nextAccuracyCoinsModel;
    private Action onLevelCompletedSequenceDone = null!, onTrampolineSwap = null!, onLevelBannerHide = null!, onLevelBannerHideOnly = null!;

    /// <summary>
    /// Every frame of a run: the climb passing the target switches the state to the level's end; the top of that
    /// final bounce closes the level.
    /// </summary>
    public void CheckForLevelComplete()
    {
        if (gameState == GameState.Start && newMaxDistance >= distanceToReach && currentDistance >= distanceToReach)
        {
            ResetScoreLines();
            gameState = GameState.LevelEnding;
        }
        if (!isLevelCompleted && currentDistance >= distanceToReach && currentDistance >= newMaxDistance)
        {
            isLevelCompleted = true;
            LevelEnding();
        }
    }

    /// <summary>
    /// The top of the final bounce: banner, first-throw height, and the next level made current. The level's
    /// whole record is saved here, in one store write: the next level, its coin row, the first-throw height,
    /// the level's target as the best height and the run's coins (held until the reward screen pays them), so
    /// a game closed during the 4.6 s sequence or on the reward screen keeps everything the level earned.
    /// </summary>
    public void LevelEnding()
    {
        gamePlayViewController.SetCurrentDistanceText(false);
        CheckBestDistance();
        CurrentAnimator.SetBool("Fall", true);
        using (DatabaseManager.BeginBatch())
        {
            PlayerData.UpdateFirstThrow(distanceToReach);
            levelController.CurrentLevel = CurrentLevel + 1;
            nextAccuracyCoinsModel = accuracyCoinsController.LevelComplete();
            PlayerData.HighScore = distanceToReach;
            if (accuracyCoins > 0) PlayerData.HoldReward(accuracyCoins);
        }
    }

    /// <summary>The level-reached banner and the level number, once per run.</summary>
    public void CheckBestDistance()
    {
        if (currentDistance < bestDistance || isHighScoreBeaten) return;
        isHighScoreBeaten = true;
        gamePlayViewController.ShowLevelCompletedText();
        gamePlayViewController.ShowLevelNumberAnimation(CurrentLevel);
    }

    /// <summary>
    /// The final landing: the character is carried off the trampoline, the new trampoline (if the next level has
    /// one) is put in place, and 4.6 s after the start the level closes.
    /// </summary>
    public void PlayLevelCompletedAnimation()
    {
        gamePlayViewController.AirEffectDown(false);
        PlayTrampolineAnimation();
        var container = tosserRefs.characterContainer;
        container.DOKill();
        gameState = GameState.LevelCompleted;
        CurrentAnimator.SetBool("LevelEnding", true);
        var start = tosserRefs.characterStartPosition.LocalPosition;
        var sequence = container.Engine.Tweens.Sequence()
            .AppendInterval(0.1f)
            .Append(container.DOLocalMoveZ(start.Z - 30f, 1f).SetEase(Ease.Linear))
            .Join(container.DOLocalMoveY(start.Y + 80f, 0.5f).SetEase(Ease.Linear))
            .Insert(0.6f, container.DOLocalMoveY(start.Y + 4f, 0.5f).SetEase(Ease.Linear));
        if (IsTrampolineUpgradeable())
            sequence.AppendInterval(1.5f).AppendCallback(onLevelBannerHide).AppendInterval(2f);
        else
            sequence.AppendInterval(2.5f).AppendCallback(onLevelBannerHideOnly).AppendInterval(1f);
        sequence.SetTarget(container).OnComplete(onLevelCompletedSequenceDone);
    }

    private void HideLevelBannerAndSwap()
    {
        gamePlayViewController.HideLevelCompletedText();
        onTrampolineSwap();
    }

    private void HideLevelBanner() => gamePlayViewController.HideLevelCompletedText();

    /// <summary>Puts the saved trampoline in place.</summary>
    public void UpdateTrampoline() => ChangeTrampoline();

    /// <summary>Closes the level: next coin row, reset, reward; the saved high score becomes the level's target.</summary>
    public void LevelComplete()
    {
        // The coin row was raised (and saved) with the level at the top of the final bounce.
        accuracyCoinsModel = nextAccuracyCoinsModel ?? accuracyCoinsController.LevelComplete();
        nextAccuracyCoinsModel = null;
        tosserRefs.scalingContainer.SetActive(false);
        ResetState();
        GameOverAnimationComplete();
        PlayerData.HighScore = distanceToReach;
        gamePlayViewController.SetHighScoreBar((float)bestDistance);
    }

    /// <summary>A badge height was reached: it is queued and shown when no other badge is on screen.</summary>
    public void BadgeDistanceReached(BadgeModel badgeModel)
    {
        badgesToShowList.Add(badgeModel);
        if (!canShowBadge) return;
        canShowBadge = false;
        ShowBadge();
    }

    /// <summary>Shows the next queued badge; the first time a badge is ever reached the screen flashes.</summary>
    public void ShowBadge()
    {
        if (badgesToShowList.Count == 0)
        {
            canShowBadge = true;
            return;
        }
        var badge = badgesToShowList[0];
        badgesToShowList.RemoveAt(0);
        int index = badge.badgeId - 1;
        Span<char> text = stackalloc char[40];
        badge.distance.TryFormat(text, out int n, default, CultureInfo.InvariantCulture);
        text[n++] = 'M';
        gamePlayViewController.ShowBadge(text[..n], index);
        if (!IsBadgeFlashed(index))
        {
            DatabaseManager.SetInt(badgeFlashKeys[index], 1);
            badgeFlashed![index] = true;
            Sound.PlaySfx(Sfx.Badge, 0.4f);
            gamePlayViewController.Flash();
        }
    }

    private bool IsBadgeFlashed(int index)
    {
        if (badgeFlashed is null || index >= badgeFlashed.Length) ReadBadgeFlags(index + 1);
        return badgeFlashed![index];
    }

    /// <summary>
    /// Reads every badge's flashed flag from the save, once, as a run starts: they only ever go from 0 to 1 and this
    /// class writes them, and reading one at its first badge would touch the store in the middle of a climb.
    /// </summary>
    private void ReadBadgeFlags(int atLeast = 0)
    {
        if (badgeFlashed is not null && badgeFlashed.Length >= atLeast) return;
        badgeFlashed = new bool[Math.Max(badgesController.BadgeCount, atLeast)];
        badgeFlashKeys = new string[badgeFlashed.Length];
        for (int i = 0; i < badgeFlashed.Length; i++)
        {
            badgeFlashKeys[i] = GameConstants.FlashedBag + i;
            badgeFlashed[i] = DatabaseManager.GetInt(badgeFlashKeys[i], 0) != 0;
        }
    }

    /// <summary>The level bar for the current level, with its fill and current marker at 0.</summary>
    public void SetLevelProgressionBarValues()
    {
        var level = levelController.CurrentLevelModel;
        gamePlayViewController.SetGoalValues((float)level.distanceStart, (float)level.distanceEnd, CurrentLevel);
        gamePlayViewController.UpdateCurrentScoreBar(0f);
        gamePlayViewController.SetCurrentScoreBar(0f);
    }

    /// <summary>Sets the level bar again.</summary>
    public void UpdateLevelProgressBar() => SetLevelProgressionBarValues();
}
