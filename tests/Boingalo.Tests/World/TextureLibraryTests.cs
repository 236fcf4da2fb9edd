/*
 * Checks that a registered painter runs lazily and once, even when eight loads of its name
 * compete.
 */
using Boingalo.Platform.Rendering;
using Boingalo.Presentation.World;

namespace Boingalo.Tests.World;

public class TextureLibraryTests
{
    [Fact]
    public void AnImageRegisteredToBePaintedIsPaintedOnceWhenFirstAskedFor()
    {
        int painted = 0;
        // A fresh name keeps this registration apart from any other in the shared static library.
        string name = "Tests/Painted_" + Guid.NewGuid().ToString("N");
        TextureLibrary.Register(name, () =>
        {
            // Painters might run on several threads at once, and a plain increment could lose a
            // count and hide a second painting.
            Interlocked.Increment(ref painted);
            return new Texture2D(2, 2, name);
        });
        Assert.Equal(0, painted);

        // Asked from several threads at once, as the painting worker and the scene's build may.
        var seen = new Texture2D?[8];
        Parallel.For(0, seen.Length, i => seen[i] = TextureLibrary.Load(name));
        Assert.Equal(1, painted);
        Assert.All(seen, t => Assert.Same(seen[0], t));

        var all = new List<Texture2D>();
        TextureLibrary.CollectAll(all);
        Assert.Contains(seen[0]!, all);
        Assert.Equal(1, painted);
    }
}
