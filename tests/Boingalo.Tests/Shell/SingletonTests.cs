/*
 * Covers how Instance of a Singleton finds, creates or replaces its component in the scene of the
 * current engine. Constructing a TestGame makes its engine the current one, so the tests do that
 * before they touch Instance.
 */
using Boingalo.Platform.Scene;
using Boingalo.Shell;
using Boingalo.Tests.Data;

namespace Boingalo.Tests.Shell;

public class SingletonTests
{
    private sealed class Director : Singleton<Director> { }

    [Fact]
    public void CreatesOneNamedObjectOnFirstUseAndKeepsIt()
    {
        var game = new TestGame();
        var first = Director.Instance;

        Assert.NotNull(first);
        Assert.Equal("(singleton) " + typeof(Director).FullName, first!.GameObject.Name);
        Assert.Same(game.Engine, first.Engine);
        Assert.Same(first, Director.Instance);
        var found = new List<Director>();
        // Counts inactive objects as well, so a hidden second Director would also fail the check.
        game.Engine.Scenes.FindComponents(found, includeInactive: true);
        Assert.Single(found);
    }

    [Fact]
    public void UsesAnObjectAlreadyInTheSceneEvenWhenInactive()
    {
        var game = new TestGame();
        var host = new GameObject(game.Engine, "Director");
        var placed = host.AddComponent<Director>();
        // Switched off before the first lookup: a search of active objects alone would miss it.
        host.SetActive(false);

        Assert.Same(placed, Director.Instance);
    }

    [Fact]
    public void GivesNoneWhileTheSceneHoldsTwo()
    {
        var game = new TestGame();
        new GameObject(game.Engine, "a").AddComponent<Director>();
        new GameObject(game.Engine, "b").AddComponent<Director>();

        Assert.Null(Director.Instance);
    }

    [Fact]
    public void ReplacesADestroyedInstanceAndOneOfAFormerEngine()
    {
        _ = new TestGame();
        var old = Director.Instance!;
        old.GameObject.Destroy();
        var replacement = Director.Instance;
        Assert.NotNull(replacement);
        Assert.NotSame(old, replacement);

        var next = new TestGame();
        var inNewEngine = Director.Instance!;
        // The replacement was not destroyed; the change of engine is enough to drop it.
        Assert.NotSame(replacement, inNewEngine);
        Assert.Same(next.Engine, inNewEngine.Engine);
    }
}
