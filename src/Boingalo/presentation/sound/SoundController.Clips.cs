using Boingalo.Platform.Audio;

namespace Boingalo.Presentation.Sound;

public sealed partial class SoundController
{
    // Last clip index picked per scream intensity, shared by the boy's and the other characters' sets. Starting
    // at 0 keeps the first pick of each intensity off the set's first clip.
    private int lastRanLow;
    private int lastRanMed;
    private int lastRanHigh;

    /// <summary>
    /// The clip an effect or voice-over means. A scream picks a clip of its set other than the last one picked
    /// for that intensity, and the trampoline a random variant, anew on each call. A value outside the list gives
    /// the button click; none when the scene did not supply the clip.
    /// </summary>
    public AudioClip? GetSfxAudioClip(Sfx type)
    {
        var r = refs;
        if (r == null) return null;
        switch (type)
        {
            case Sfx.NegativeClick: return r.negativeClick;
            case Sfx.HookDrop: return r.hookDropSound;
            case Sfx.RewardCollection: return r.collectionSound;
            case Sfx.HurdleHit: return r.hurdleHit;
            case Sfx.GemPickup: return r.gemPickup;
            case Sfx.MenuOpen: return r.menuOpen;
            case Sfx.MenuClose: return r.menuClose;
            case Sfx.Coin: return r.coin;
            case Sfx.Upgrade: return r.upgrade;
            case Sfx.GoalComplete: return r.goalComplete;
            case Sfx.Scream_Low: return PickScream(r.scream_set_low, ref lastRanLow);
            case Sfx.Scream_Med: return PickScream(r.scream_set_medium, ref lastRanMed);
            case Sfx.Scream_High: return PickScream(r.scream_set_high, ref lastRanHigh);
            case Sfx.Girl_Scream_Low: return PickScream(r.girl_scream_set_low, ref lastRanLow);
            case Sfx.Girl_Scream_Med: return PickScream(r.girl_scream_set_medium, ref lastRanMed);
            case Sfx.Girl_Scream_High: return PickScream(r.girl_scream_set_high, ref lastRanHigh);
            case Sfx.Trampoline: return r.trampoline.Count == 0 ? null : r.trampoline[Engine.Random.Range(0, r.trampoline.Count)];
            case Sfx.Badge: return r.badge;
            case Sfx.death: return r.deathSound;
            case Sfx.GirlDeath: return r.girlDeathSound;
            case Sfx.Applause_Low: return Element(r.applauseSounds, 0);
            case Sfx.Applause_Med: return Element(r.applauseSounds, 1);
            case Sfx.Applause_High: return Element(r.applauseSounds, 2);
            case Sfx.PerfectHit: return r.perfectHit;
            case Sfx.Awesome: return r.awesome;
            case Sfx.RocketLaunch: return r.rocketLaunch;
            case Sfx.SatelliteLaunch: return r.satelliteLaunch;
            case Sfx.PlaneLaunch: return r.planeLaunch;
            case Sfx.Confetti: return r.confetti;
            default: return r.buttonClick;
        }
    }

    /// <summary>
    /// A uniform pick among the clips of the set other than the last pick; a set of one clip can only give that clip.
    /// </summary>
    private AudioClip? PickScream(List<AudioClip> set, ref int lastPick)
    {
        int count = set.Count;
        if (count == 0) return null;
        int pick;
        if (count == 1)
        {
            // Drawing until the pick differs would never end here.
            pick = 0;
        }
        else if (lastPick >= 0 && lastPick < count)
        {
            // One draw over the other clips: the same odds as drawing again until the pick differs, in bounded time.
            pick = Engine.Random.Range(0, count - 1);
            if (pick >= lastPick) pick++;
        }
        else
        {
            // The last pick came from a larger set of the other character: every clip of this one differs from it.
            pick = Engine.Random.Range(0, count);
        }
        lastPick = pick;
        return set[pick];
    }

    private static AudioClip? Element(List<AudioClip> clips, int index) => index < clips.Count ? clips[index] : null;
}
