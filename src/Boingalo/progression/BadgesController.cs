using Boingalo.Data;
using Boingalo.Shell;

namespace Boingalo.Progression;

/// <summary>
/// During a run, notices when the height passes the next badge's height and announces that badge. Badge ids run
/// from 1; the run restarts the count at 1, so every badge is announced again in each run that reaches it.
/// </summary>
public sealed class BadgesController
{
    private readonly Dictionary<int, BadgeModel> badgeModelDict = new();
    private readonly HashSet<int> reportedMissing = new();
    private int currentBadgeModelIndex = 1;
    // Made with the controller: a lambda's delegate (and its class's one instance) is otherwise made at its first
    // call, which was the first frame of a launch's first rise.
    private readonly Func<BadgeModel, int> badgeIdOf = static b => b.badgeId;

    /// <summary>Id of the next badge to earn in this run; the run sets it to 1 when it starts.</summary>
    public int CurrentBadgeModelIndex
    {
        get => currentBadgeModelIndex;
        set => currentBadgeModelIndex = value;
    }

    /// <summary>Number of badges in the table.</summary>
    public int BadgeCount => badgeModelDict.Count;

    /// <summary>Adds a badge while the meta data loads.</summary>
    /// <exception cref="ArgumentException">A badge with the same id was added before.</exception>
    public void AddBadgesData(BadgeModel model)
    {
        if (!badgeModelDict.TryAdd(model.badgeId, model)) throw new ArgumentException($"Duplicate badge {model.badgeId}");
    }

    /// <summary>
    /// Called every frame while the character rises: when the height is at least the next badge's, raises the
    /// badge-reached event with it and moves on to the following badge. At most one badge per call, so a height
    /// that passes two badges earns the second on the next call. Past the last badge it does nothing.
    /// </summary>
    public void CheckBadgeArea(double currentDistance)
    {
        int i = currentBadgeModelIndex;
        if (i < 1 || badgeModelDict.Count < i) return;
        var badge = TableLookup.Find(badgeModelDict, i, reportedMissing, "badge", badgeIdOf);
        if (badge == null || currentDistance < badge.distance) return;

        EventManager.DoFireBadgeDistanceReachedEvent(badge);
        currentBadgeModelIndex++;
    }
}
