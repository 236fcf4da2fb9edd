/*
 * Checks how BadgesController turns a climbing height into badge announcements. Each
 * CheckBadgeArea call stands for one tick of a run: it compares the height with the badge that
 * CurrentBadgeModelIndex points to, and on reaching it announces the badge through EventManager
 * and moves the index on. The tests record the announcements in a list and read the game's log for
 * reports of missing ids.
 */
using Boingalo.Data;
using Boingalo.Progression;
using Boingalo.Shell;
using Boingalo.Tests.Data;

namespace Boingalo.Tests.Progression;

/// <summary>
/// Tests of one xUnit collection do not run in parallel with each other, which matters for the
/// static events and the allocation count used here.
/// </summary>
[Collection(AllocationCounts.Name)]
public class BadgesControllerTests
{
    private readonly TestGame _game;
    private readonly List<BadgeModel> _announced = new();

    public BadgesControllerTests()
    {
        // The events are static and outlive a test, so old handlers go first; clearing after the
        // Subscribe below would drop the recorder too.
        EventManager.UnAssignAllEvents();
        _game = new TestGame();
        EventManager.OnBadgeDistanceReached.Subscribe(_announced.Add);
    }

    /// <summary>Badges with the given ids at 100 m times the id, the count started as a run starts it.</summary>
    private static BadgesController WithBadges(params int[] ids)
    {
        var controller = new BadgesController();
        foreach (var id in ids) controller.AddBadgesData(new BadgeModel { badgeId = id, distance = id * 100 });
        // The index is the id of the next badge, counted from 1, not a position in the list.
        controller.CurrentBadgeModelIndex = 1;
        return controller;
    }

    private List<int> AnnouncedIds() => _announced.ConvertAll(static b => b.badgeId);

    [Fact]
    public void ABadgeIsAnnouncedOnceTheHeightReachesIt()
    {
        var controller = WithBadges(1, 2, 3);

        controller.CheckBadgeArea(99.9);
        Assert.Empty(_announced);

        controller.CheckBadgeArea(100);
        // Exactly 100 is enough for badge 1; 150 is short of badge 2 at 200, so nothing more is
        // announced.
        controller.CheckBadgeArea(150);

        Assert.Equal(new[] { 1 }, AnnouncedIds());
        Assert.Equal(2, controller.CurrentBadgeModelIndex);
    }

    [Fact]
    public void PassingTwoBadgesInOneTickEarnsTheSecondOnTheNext()
    {
        var controller = WithBadges(1, 2, 3);

        // 250 is past badges 1 and 2, yet one check announces at most one badge.
        controller.CheckBadgeArea(250);
        Assert.Equal(new[] { 1 }, AnnouncedIds());

        controller.CheckBadgeArea(250);
        Assert.Equal(new[] { 1, 2 }, AnnouncedIds());
    }

    [Fact]
    public void AfterTheLastBadgeTheChecksDoNothing()
    {
        var controller = WithBadges(1, 2, 3, 4, 5);

        // The first five ticks earn the five badges; the other fifteen find the index at 6, past
        // the last id, and neither announce nor log.
        for (int tick = 0; tick < 20; tick++) controller.CheckBadgeArea(1e9);

        Assert.Equal(new[] { 1, 2, 3, 4, 5 }, AnnouncedIds());
        Assert.Equal(6, controller.CurrentBadgeModelIndex);
        Assert.Empty(_game.Log.Lines);
    }

    [Fact]
    public void EveryRunAnnouncesTheBadgesAgain()
    {
        var controller = WithBadges(1, 2);
        controller.CheckBadgeArea(500);
        controller.CheckBadgeArea(500);

        // Setting the index back is enough to earn badges again, as the controller does not hold
        // back those already announced.
        controller.CurrentBadgeModelIndex = 1;
        controller.CheckBadgeArea(500);

        Assert.Equal(new[] { 1, 2, 1 }, AnnouncedIds());
    }

    [Fact]
    public void ABadgeIdTheFileLacksTakesTheNearestBelowAndIsReportedOnce()
    {
        var controller = WithBadges(1, 2, 4);
        controller.CheckBadgeArea(250);
        controller.CheckBadgeArea(250);

        // Id 3 is missing: badge 2 stands in for it, once its height is passed.
        controller.CheckBadgeArea(250);
        // The index is now 4 and that badge sits at 400, so ticks at 150 stay silent.
        for (int tick = 0; tick < 10; tick++) controller.CheckBadgeArea(150);

        Assert.Equal(new[] { 1, 2, 2 }, AnnouncedIds());
        Assert.Equal(4, controller.CurrentBadgeModelIndex);
        Assert.Equal(1, _game.Log.Count("no badge 3; using badge 2"));
    }

    [Fact]
    public void ATickBelowTheNextBadgeAllocatesNothing()
    {
        var controller = WithBadges(1, 2, 4);
        controller.CheckBadgeArea(500);
        controller.CheckBadgeArea(500);
        controller.CurrentBadgeModelIndex = 3; // the missing id, after its one report
        // This check spends the one log report for id 3, which would otherwise allocate inside the
        // measured loop.
        controller.CheckBadgeArea(0);
        var gapped = controller;
        var plain = WithBadges(1, 2, 3);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 10_000; frame++)
        {
            plain.CheckBadgeArea(frame * 0.001);
            gapped.CheckBadgeArea(frame * 0.001);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
