/*
 * Plays one game until it has left marks in static state, builds a second game in the same
 * process, and checks that those marks are gone. The marks are event subscriptions, player and
 * game data, animation slots, cached icons and singleton instances. Reflection helpers find the
 * event lists, animation slots and private fields on the types themselves. The second game is held
 * before its first frame while the checks run, and only then is started to show that it works on
 * its own engine.
 */
using System.Reflection;
using Boingalo.Data;
using Boingalo.Presentation;
using Boingalo.Presentation.Animation;
using Boingalo.Presentation.Hud;
using Boingalo.Run;
using Boingalo.Shell;

namespace Boingalo.Tests.Boot;

/// <summary>The boot's reset: nothing a booted game left in the process reaches the game booted after it.</summary>
public class GameResetTests
{
    [Fact]
    public void A_game_booted_after_a_played_one_starts_with_none_of_its_state()
    {
        // The order matters: the run and the values below must exist before the second game is
        // built, or the later checks would pass on state that was never there.
        var played = new BootedGame();
        played.StartRun();
        PlayerData.AddCash(5000);
        PlayerData.CurrentScore = 321;
        GameData.IsTutorialWatched = true;
        GameData.CurrentCharacter = 2;
        AnimationHandler.PlayScaleAnim(played.Refs.GameObject, 5f);
        played.Game.ShowMainMenu();
        // Adds a handler to each list, since playing alone need not subscribe to every event, and
        // a list already empty would prove nothing about the reset.
        foreach (var (_, list) in DeclaredEvents()) Subscribe(list);
        Assert.True(GamePlayViewController.check);
        Assert.All(DeclaredEvents(), e => Assert.True(Count(e.list) > 0, e.name));
        Assert.Contains(AnimationSlots(), s => s.IsActive);

        // Without a first frame the new game has not yet run its start-up, so whatever the checks
        // find was either left by the played game or put there by building this one.
        var next = new BootedGame(runFirstFrame: false);

        Assert.Same(next.Engine, GameEngine.Current);
        Assert.All(DeclaredEvents(), e => Assert.True(Count(e.list) == 0, $"{e.name} kept {Count(e.list)} subscriptions"));
        Assert.Equal(GameConstants.initialPlayerCash, PlayerData.Cash);
        Assert.Equal(0, PlayerData.CurrentScore);
        Assert.False(GameData.IsTutorialWatched);
        Assert.Equal(1, GameData.CurrentCharacter);
        Assert.False(GamePlayViewController.check);
        Assert.DoesNotContain(AnimationSlots(), s => s.IsActive);
        Assert.Null(StaticField(typeof(UIIconsData), "registered"));
        foreach (var singleton in new[] { typeof(Singleton<GameController>), typeof(Singleton<GamePlayController>) })
            Assert.Null(StaticField(singleton, "_instance"));

        // And the new game then runs on its own engine only.
        next.Host.RunFrame();
        // Start-up has to finish before the engine comparisons below, because the icons' instance
        // was null just after the reset.
        next.FinishLoading();
        Assert.Same(next.Engine, next.Game.Engine);
        Assert.Same(next.Engine, UIIconsData.Instance!.Engine);
    }

    // Read straight off the type, not through the reset's own list, so an event the list missed is found.
    private static IEnumerable<(string name, object list)> DeclaredEvents() =>
        typeof(EventManager).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.FieldType.Name.StartsWith("GameEvent", StringComparison.Ordinal))
            .Select(f => (f.Name, f.GetValue(null)!));

    /// <summary>
    /// Reads Count by reflection because the lists have different generic types and are handled
    /// here as plain objects.
    /// </summary>
    private static int Count(object list) => (int)list.GetType().GetProperty("Count")!.GetValue(list)!;

    /// <summary>
    /// Builds a do-nothing handler of the delegate type the list expects. A handler type with two
    /// type arguments, for instance, picks the two-parameter Ignore and closes it over those types.
    /// </summary>
    private static void Subscribe(object list)
    {
        var subscribe = list.GetType().GetMethod("Subscribe")!;
        var handlerType = subscribe.GetParameters()[0].ParameterType;
        var args = handlerType.IsGenericType ? handlerType.GetGenericArguments() : Type.EmptyTypes;
        // Single throws when no Ignore overload has the needed number of type parameters, so an
        // event whose handler has three would stop the test here until an overload is added.
        var ignore = typeof(GameResetTests).GetMethods(BindingFlags.NonPublic | BindingFlags.Static)
            .Single(m => m.Name == nameof(Ignore) && m.GetGenericArguments().Length == args.Length);
        if (args.Length > 0) ignore = ignore.MakeGenericMethod(args);
        subscribe.Invoke(list, [Delegate.CreateDelegate(handlerType, ignore)]);
    }

    private static void Ignore() { }
    private static void Ignore<T>(T _) { }
    private static void Ignore<T1, T2>(T1 _, T2 __) { }

    private static IEnumerable<Platform.Tweens.Sequence> AnimationSlots() =>
        typeof(AnimationHandler).GetFields(BindingFlags.NonPublic | BindingFlags.Static)
            .Where(f => f.FieldType == typeof(Platform.Tweens.Sequence))
            .Select(f => (Platform.Tweens.Sequence)f.GetValue(null)!);

    /// <summary>
    /// Throws when the field does not exist, so renaming one fails the test instead of passing as a
    /// null value.
    /// </summary>
    private static object? StaticField(Type type, string name) =>
        (type.GetField(name, BindingFlags.NonPublic | BindingFlags.Static)
         ?? throw new MissingFieldException(type.Name, name)).GetValue(null);
}
