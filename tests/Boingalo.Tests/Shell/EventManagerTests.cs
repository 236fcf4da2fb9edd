/*
 * Exercises the static EventManager through its public lists and DoFire methods: delivery order,
 * equality on unsubscribing, changes made during a raise, nested raises, clearing, and allocation.
 * Handlers append to the shared _calls list, so a test proves who ran, and in what order, by
 * comparing that list with the expected names. The subscriptions are static and outlive a test
 * instance, so the constructor and Dispose both clear them around each test.
 */
using Boingalo.Shell;

namespace Boingalo.Tests.Shell;

[Collection(AllocationCounts.Name)]
public sealed class EventManagerTests : IDisposable
{
    private readonly List<string> _calls = new();

    /// <summary>
    /// xUnit makes a new instance for each test, so this runs before each one and no subscription
    /// made elsewhere can add calls to _calls.
    /// </summary>
    public EventManagerTests() => EventManager.UnAssignAllEvents();

    public void Dispose() => EventManager.UnAssignAllEvents();

    /// <summary>
    /// Records its name when called, so that two instances can share a method yet differ as
    /// targets. Each mention of a method such as run.Handle makes a new delegate, and such
    /// delegates are equal only when both the target object and the method match.
    /// </summary>
    private sealed class Receiver
    {
        private readonly string _name;
        private readonly List<string> _calls;

        public Receiver(string name, List<string> calls)
        {
            _name = name;
            _calls = calls;
        }

        public void Handle() => _calls.Add(_name);
        public void Other() => _calls.Add(_name + ".other");
    }

    [Fact]
    public void Raising_with_no_subscriber_does_nothing()
    {
        EventManager.DoFirePauseGameEvent();
        EventManager.DoFireChangeCharacterAnimationEvent("Fall", 0f);
        EventManager.DoFireAnimationEntryEvent(new object());
        Assert.Equal(0, EventManager.OnPauseGame.Count);
    }

    [Fact]
    public void Handlers_run_in_subscription_order_and_a_double_subscription_runs_twice()
    {
        var run = new Receiver("run", _calls);
        var menu = new Receiver("menu", _calls);
        EventManager.OnUpdateCash.Subscribe(run.Handle);
        EventManager.OnUpdateCash.Subscribe(menu.Handle);
        EventManager.OnUpdateCash.Subscribe(run.Handle);
        EventManager.DoFireUpdateCashEvent();
        Assert.Equal(new[] { "run", "menu", "run" }, _calls);
    }

    /// <summary>
    /// The list starts as a, b, a. Removing the last a leaves a, b, whereas removing the first
    /// would leave b, a, so the expected order shows which entry went. The two unsubscribes that
    /// match nothing must neither throw nor remove anything.
    /// </summary>
    [Fact]
    public void Unsubscribe_removes_the_most_recent_equal_pair_only()
    {
        var a = new Receiver("a", _calls);
        var b = new Receiver("b", _calls);
        EventManager.OnCloseView.Subscribe(a.Handle);
        EventManager.OnCloseView.Subscribe(b.Handle);
        EventManager.OnCloseView.Subscribe(a.Handle);
        EventManager.OnCloseView.Unsubscribe(a.Handle);
        EventManager.OnCloseView.Unsubscribe(a.Other);                         // same receiver, other handler: no match
        EventManager.OnCloseView.Unsubscribe(new Receiver("a", _calls).Handle); // same handler, other receiver: no match
        EventManager.DoFireCloseViewEvent();
        Assert.Equal(new[] { "a", "b" }, _calls);
    }

    /// <summary>
    /// In the first raise, First removes second and adds late, yet second still runs and late does
    /// not. The list then holds First and late. First is removed before the next raise, because it
    /// would otherwise record itself and subscribe late again.
    /// </summary>
    [Fact]
    public void Changes_made_during_a_raise_apply_to_later_raises_only()
    {
        var late = new Receiver("late", _calls);
        var second = new Receiver("second", _calls);
        void First()
        {
            _calls.Add("first");
            EventManager.OnCheckTutorial.Unsubscribe(second.Handle);
            EventManager.OnCheckTutorial.Subscribe(late.Handle);
        }
        EventManager.OnCheckTutorial.Subscribe(First);
        EventManager.OnCheckTutorial.Subscribe(second.Handle);
        EventManager.DoFireCheckTutorialEvent();
        Assert.Equal(new[] { "first", "second" }, _calls);
        _calls.Clear();
        EventManager.OnCheckTutorial.Unsubscribe(First);
        EventManager.DoFireCheckTutorialEvent();
        Assert.Equal(new[] { "late" }, _calls);
    }

    /// <summary>
    /// The handler removes itself while its own raise is running. The second raise must then find
    /// an empty list, so the count stays at 1.
    /// </summary>
    [Fact]
    public void A_one_shot_handler_that_unsubscribes_itself_runs_once()
    {
        int calls = 0;
        void Once(object animator)
        {
            calls++;
            EventManager.OnAnimationExitEvent.Unsubscribe(Once);
        }
        EventManager.OnAnimationExitEvent.Subscribe(Once);
        var animator = new object();
        EventManager.DoFireAnimationExitEvent(animator);
        EventManager.DoFireAnimationExitEvent(animator);
        Assert.Equal(1, calls);
        Assert.Equal(0, EventManager.OnAnimationExitEvent.Count);
    }

    /// <summary>
    /// A raise is a plain synchronous call: the close handler runs inside the open handler, so
    /// "close" lands between "open Reward model" and "after close" instead of being queued until
    /// the outer raise ends.
    /// </summary>
    [Fact]
    public void Payloads_pass_through_and_nested_raises_complete_first()
    {
        EventManager.OnOpenView.Subscribe((id, model) =>
        {
            _calls.Add($"open {id} {model}");
            EventManager.DoFireCloseViewEvent();
            _calls.Add("after close");
        });
        EventManager.OnCloseView.Subscribe(() => _calls.Add("close"));
        EventManager.OnTapToJump.Subscribe((state, text) => _calls.Add($"tap {state} {text}"));
        EventManager.DoFireOpenViewEvent(Views.Reward, "model");
        EventManager.DoFireTapToJump(true, "Tap");
        Assert.Equal(new[] { "open Reward model", "close", "after close", "tap True Tap" }, _calls);
    }

    [Fact]
    public void UnAssignAllEvents_empties_every_list()
    {
        var r = new Receiver("r", _calls);
        EventManager.OnPlayerTap.Subscribe(r.Handle);
        EventManager.OnBackButtonPressed.Subscribe(r.Handle);
        EventManager.OnUpgradeSelected.Subscribe(_ => r.Handle());
        EventManager.UnAssignAllEvents();
        EventManager.DoFirePlayerTapEvent();
        EventManager.DoFireBackButtonEvent();
        EventManager.DoFireUpgradeSelectedEvent(Boingalo.Progression.UpgradeType.Strength);
        Assert.Empty(_calls);
    }

    [Fact]
    public void Raising_allocates_nothing()
    {
        int n = 0;
        Action handler = () => n++;
        EventManager.OnPlayerTap.Subscribe(handler);
        // One raise before the count starts keeps any first-call cost out of it. This raise also
        // increments n, hence the total of 10,001.
        EventManager.DoFirePlayerTapEvent();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10_000; i++) EventManager.DoFirePlayerTapEvent();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(10_001, n);
    }
}
