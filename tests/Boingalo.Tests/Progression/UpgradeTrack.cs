/*
 * Wraps a strength, first-throw or offline-earning controller so that one theory can test the same
 * level rules on all three. Create picks the controller by name and adds the levels, and the
 * caller then calls LoadData before reading or buying. Members that act on the controller switch
 * on its type, while the store key and the player's figure are chosen by name, so the two must
 * agree. The owned figure of the offline track comes from CurrentOfflineEarningModel, because its
 * GetCurrentUpgradeModel returns the next level.
 */
using Boingalo.Data;
using Boingalo.Progression;

namespace Boingalo.Tests.Progression;

/// <summary>
/// One of the three upgrade controllers behind a common face, so that the level-track rules run as one table
/// over all three. Levels are given as (price, figure); the figure is the strength, height or rate.
/// </summary>
internal sealed class UpgradeTrack
{
    /// <summary>
    /// Names fed to the theories; each must be one that Create knows, or the test fails with an
    /// ArgumentException.
    /// </summary>
    public static readonly TheoryData<string> Names = new() { "strength", "firstThrow", "offlineEarning" };

    /// <summary>
    /// Held as object and told apart by pattern matching in each member below.
    /// </summary>
    private readonly object _controller;

    /// <summary>
    /// Private so that Create alone pairs a name with its controller. A mismatched pair would read
    /// one track's index but another track's store key.
    /// </summary>
    private UpgradeTrack(string name, object controller)
    {
        Name = name;
        _controller = controller;
    }

    public string Name { get; }

    /// <summary>
    /// The store key under which this track's level index is saved. Create admits three names only,
    /// so the last arm always means offlineEarning.
    /// </summary>
    public string IndexKey => Name switch
    {
        "strength" => GameConstants.currentStrengthUpgradeIndex,
        "firstThrow" => GameConstants.FirstThrowUpgradeIndex,
        _ => GameConstants.currentOfflineEarningUpgradeIndex,
    };

    /// <summary>A new controller of the named track holding the levels given.</summary>
    public static UpgradeTrack Create(string name, params (double cost, double figure)[] levels)
    {
        // An unknown name throws here, which lets the other switches treat their last arm as the
        // offline track.
        UpgradeTrack track = name switch
        {
            "strength" => new(name, new StrengthController()),
            "firstThrow" => new(name, new FirstThrowController()),
            "offlineEarning" => new(name, new OfflineEarningController()),
            _ => throw new ArgumentException(name),
        };
        // Levels keep the order given, so the first tuple becomes index 0. LoadData is left to the
        // caller, who may want to store an index first.
        foreach (var (cost, figure) in levels) track.Add(cost, figure);
        return track;
    }

    public void Add(double cost, double figure)
    {
        switch (_controller)
        {
            // The figure is narrowed to float, so 0.2 does not come back as exactly the same
            // double; comparisons of strength need a tolerance.
            case StrengthController s: s.AddStrengthUpgradeData(new StrengthUpgradeModel { upgradeCost = cost, strength = (float)figure }); break;
            case FirstThrowController f: f.AddFirstThrowUpgradeData(new FirstThrowUpgradeModel { upgradeCost = cost, distance = figure }); break;
            // The cast to int drops the fraction: a figure of 2.9 would become a rate of 2. Tests
            // that run over all tracks should use whole figures.
            case OfflineEarningController o: o.AddOfflineEarningUpgradeData(new OfflineEarningUpgradeModel { upgradeCost = cost, offlineEarning = (int)figure }); break;
        }
    }

    /// <summary>
    /// Call once the levels are in: the saved index is read here and clamped to the levels present.
    /// </summary>
    public void LoadData()
    {
        switch (_controller)
        {
            case StrengthController s: s.LoadData(); break;
            case FirstThrowController f: f.LoadData(); break;
            case OfflineEarningController o: o.LoadData(); break;
        }
    }

    /// <summary>
    /// Price of the next level, or 0 when the top level is owned.
    /// </summary>
    public double UpgradeCost => _controller switch
    {
        StrengthController s => s.UpgradeCost,
        FirstThrowController f => f.UpgradeCost,
        _ => ((OfflineEarningController)_controller).UpgradeCost,
    };

    /// <summary>
    /// Tries to buy the next level and returns whether it was bought. A free purchase ignores cash,
    /// but is still refused at the top.
    /// </summary>
    public bool Upgrade(bool isFree) => _controller switch
    {
        StrengthController s => s.UpgradeStrength(isFree),
        FirstThrowController f => f.UpgradeFirstThrow(isFree),
        _ => ((OfflineEarningController)_controller).UpgradeOfflineEarning(isFree),
    };

    public bool IsMax => _controller switch
    {
        StrengthController s => s.isStrengthMaxUpgraded(),
        FirstThrowController f => f.IsFirstThrowMaxUpgraded(),
        _ => ((OfflineEarningController)_controller).isOfflineEarningMaxUpgraded(),
    };

    /// <summary>
    /// Zero-based index of the owned level; on a three-level track it runs from 0 to 2.
    /// </summary>
    public int Index => _controller switch
    {
        StrengthController s => s.CurrentStrengthUpgradeIndex,
        FirstThrowController f => f.CurrentFirstThrowUpgradeIndex,
        _ => ((OfflineEarningController)_controller).CurrentofflineEarningUpgradeIndex,
    };

    /// <summary>The figure of the owned level.</summary>
    public double OwnedFigure => _controller switch
    {
        StrengthController s => s.GetCurrentUpgradeModel().strength,
        FirstThrowController f => f.GetCurrentUpgradeModel().distance,
        _ => ((OfflineEarningController)_controller).CurrentOfflineEarningModel.offlineEarning,
    };

    /// <summary>The figure the player's state holds for this track.</summary>
    public double PlayerFigure => Name switch
    {
        "strength" => PlayerData.Strength,
        "firstThrow" => PlayerData.FirstThrow,
        _ => PlayerData.OfflineEarning,
    };
}
