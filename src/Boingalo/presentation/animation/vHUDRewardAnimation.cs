using System.Numerics;
using Boingalo.Data;
using Boingalo.Menus;
using Boingalo.Platform;
using Boingalo.Platform.Scene;
using Boingalo.Platform.Tweens;
using Boingalo.Platform.UI;
using Boingalo.Presentation.Sound;
using Boingalo.Shell;

namespace Boingalo.Presentation.Animation;

/// <summary>
/// The burst of coins that pays a reward: up to a number of coins spring out of the middle of the screen, drift,
/// and one after another fly into the cash counter, each crediting its share as it lands; what the shares leave
/// over is credited at once. Coins and their flights are pooled, so a payout allocates nothing once warm.
/// </summary>
public sealed class vHUDRewardAnimation
{
    /// <summary>Coin images made when the pool is created.</summary>
    public const int PoolSize = 30;

    /// <summary>Radius of the burst, in canvas units.</summary>
    public const float BurstRadius = 200f;

    /// <summary>The object the coins fly in.</summary>
    public GameObject? container;

    /// <summary>The coin image template.</summary>
    public Image? rewardItem;

    /// <summary>The coin images, created on the first <see cref="Open"/>.</summary>
    public ImageObjectsPool? imageObjectsPool;

    private readonly Stack<RewardCoinFlight> idleFlights = new();
    private int inFlight;
    private double heldInFlight;

    /// <summary>Coins flying now.</summary>
    public int CoinsInFlight => inFlight;

    /// <summary>Takes the template and container and makes the pool; later calls do nothing.</summary>
    public void Open(MainMenuRefs refs)
    {
        if (imageObjectsPool != null) return;
        rewardItem = refs.rewardAnimationItem;
        container = refs.rewardAnimationContainer;
        rewardItem.GameObject.SetActive(false);
        imageObjectsPool = new ImageObjectsPool(PoolSize, rewardItem, container);
        for (int i = 0; i < PoolSize; i++) idleFlights.Push(new RewardCoinFlight(this));
        container.Engine.Routines.Reserve(PoolSize);
    }

    /// <summary>
    /// Pays a reward through flying coins: at least one, at most maxObjects, each worth the amount divided by their
    /// number (rounded half to even); the rest, which may be negative, is credited at once so the total is exact.
    /// </summary>
    public void AnimateReward(double rewardQuantity, CurrencyType rewardType, GameObject target, float maxObjects)
    {
        var engine = target.Engine;
        SoundController.Instance!.PlaySfx(Sfx.RewardCollection, 0.4f);
        if (imageObjectsPool == null || container == null)
        {
            AddReward(rewardQuantity, rewardType);
            return;
        }
        float n = Math.Clamp((float)rewardQuantity, 1f, Math.Max(1f, maxObjects));
        double share = Math.Round(rewardQuantity / n, MidpointRounding.ToEven);
        int coins = 0;
        var sprite = UIIconsData.Instance?.coin;
        for (int i = 0; i < n; i++)
        {
            var coin = imageObjectsPool.GetCachedObject();
            if (sprite != null) coin.Sprite = sprite;
            var o = coin.GameObject;
            o.SetParent(container, false);
            o.SetAsLastSibling();
            o.DOComplete();
            o.LocalPosition = Vector3.Zero;
            o.LocalScale = Vector3.One;
            o.SetActive(true);
            var p2 = engine.Random.InsideUnitCircle() * BurstRadius;
            var p = new Vector3(p2.X, p2.Y, 0f);
            o.DOLocalMove(p, 0.3f);
            var flight = idleFlights.Count > 0 ? idleFlights.Pop() : new RewardCoinFlight(this);
            flight.Begin(coin, p, target, share, rewardType);
            inFlight++;
            engine.Routines.Start(GameController.Instance?.GameObject, flight);
            coins++;
        }
        // Counted on the coins really sent, so that the coins and the rest always add up to the reward. What is in
        // the air stays held in the store until it lands: a game closed mid-burst pays it at the next start.
        using (DatabaseManager.BeginBatch())
        {
            if (rewardType == CurrencyType.Coin)
            {
                heldInFlight += share * coins;
                PlayerData.HoldReward(heldInFlight);
            }
            AddReward(rewardQuantity - share * coins, rewardType);
        }
    }

    /// <summary>Credits coins to the cash, refreshes the read-outs and plays the coin sound; other currencies do nothing.</summary>
    public static void AddReward(double quantity, CurrencyType rewardType)
    {
        if (rewardType != CurrencyType.Coin) return;
        PlayerData.AddCash(quantity);
        EventManager.DoFireUpdateCashEvent();
        SoundController.Instance!.PlaySfx(Sfx.Coin, 0.3f);
    }

    /// <summary>A coin landed: its share is credited and no longer held, in one store write.</summary>
    public void CreditLandedCoin(double share, CurrencyType rewardType)
    {
        using (DatabaseManager.BeginBatch())
        {
            AddReward(share, rewardType);
            if (rewardType != CurrencyType.Coin) return;
            heldInFlight = inFlight <= 1 ? 0 : heldInFlight - share;
            if (heldInFlight > 0) PlayerData.HoldReward(heldInFlight);
            else PlayerData.ReleaseHeldReward();
        }
    }

    internal void Landed(RewardCoinFlight flight, Image coin)
    {
        inFlight--;
        imageObjectsPool!.AddToPool(coin);
        idleFlights.Push(flight);
    }
}
