/*
 * Checks GameRandom with fixed seeds, so the counts and values are the same on each run.
 */
using Boingalo.Platform.Time;

namespace Boingalo.Platform.Tests.Time;

public class GameRandomTests
{
    [Fact]
    public void Integer_ranges_exclude_the_upper_end_and_cover_every_value()
    {
        var r = new GameRandom(7);
        var seen = new int[3];
        // Draws of 1 to 3 land in slots 0 to 2, about 1000 each; a 4 would throw.
        for (int i = 0; i < 3000; i++) seen[r.Range(1, 4) - 1]++;
        Assert.All(seen, c => Assert.InRange(c, 850, 1150));
        Assert.Equal(5, r.Range(5, 5));
    }

    [Fact]
    public void Float_ranges_stay_inside_both_ends_and_the_same_seed_repeats()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        for (int i = 0; i < 1000; i++)
        {
            float x = a.Range(-2f, 3f);
            Assert.InRange(x, -2f, 3f);
            // Both generators must be drawn from equally often to stay in step.
            Assert.Equal(x, b.Range(-2f, 3f));
        }
        Assert.NotEqual(new GameRandom(1).NextUInt(), new GameRandom(2).NextUInt());
    }
}
