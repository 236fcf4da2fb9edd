using System.Collections;
using System.Numerics;
using Boingalo.Platform.Scene;
using Boingalo.Platform.Tweens;
using Boingalo.Platform.UI;
using Boingalo.Shell;

namespace Boingalo.Presentation.Animation;

/// <summary>
/// The timed routine of one reward coin after its burst: a short pause, a slow outward drift for a random moment,
/// then the flight into the target, a shrink, the credit of its share and a punch of the target. Reused from payout
/// to payout; it counts its waits itself so that no wait object is made per coin.
/// </summary>
internal sealed class RewardCoinFlight : IEnumerator
{
    private const float BurstPause = 0.15f;
    private const float DriftSeconds = 5f;
    private const float FlySeconds = 0.5f;
    private const float ShrinkSeconds = 0.2f;

    private readonly vHUDRewardAnimation owner;
    private readonly Action landed;
    private Image coin = null!;
    private GameObject target = null!;
    private Vector3 point;
    private double share;
    private CurrencyType currency;
    private int step;
    private float waited, hold;

    public RewardCoinFlight(vHUDRewardAnimation owner)
    {
        this.owner = owner;
        landed = Landed;
    }

    public object? Current => null;

    public void Begin(Image coinImage, Vector3 burstPoint, GameObject flyTo, double coinShare, CurrencyType rewardType)
    {
        coin = coinImage;
        point = burstPoint;
        target = flyTo;
        share = coinShare;
        currency = rewardType;
        step = 0;
        waited = 0f;
    }

    public bool MoveNext()
    {
        var o = coin.GameObject;
        // The first step runs as the routine starts; the frame time counts from the next frame on.
        if (step > 0) waited += o.Engine.Time.DeltaTime;
        switch (step)
        {
            case 0:
                step = 1;
                return true;
            case 1:
                if (waited < BurstPause) return true;
                o.DOLocalMove(point * 1.2f, DriftSeconds);
                hold = o.Engine.Random.Range(0f, 1f) + 0.1f;
                waited = 0f;
                step = 2;
                return true;
            default:
                if (waited < hold) return true;
                o.DOKill();
                o.Engine.Tweens.Sequence()
                    .Append(o.DOMove(target.Position, FlySeconds))
                    .Append(o.DOScale(0f, ShrinkSeconds))
                    .OnComplete(landed);
                return false;
        }
    }

    public void Reset() => step = 0;

    private void Landed()
    {
        owner.CreditLandedCoin(share, currency);
        AnimationHandler.PlayPunchAnimation(target, 0.2f, 0.075f, null);
        owner.Landed(this, coin);
    }
}
