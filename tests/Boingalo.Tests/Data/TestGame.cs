using Boingalo.Platform;
using Boingalo.Platform.Services;
using Boingalo.Platform.Storage;
using Boingalo.Platform.Time;
using Boingalo.Scene;

namespace Boingalo.Tests.Data;

/// <summary>
/// A fresh engine over a given (or new) in-memory store, with a recording log and a manual clock, adopted by the game
/// as a boot would (its process-wide state starts anew) but with no scene loaded.
/// </summary>
internal sealed class TestGame
{
    public static readonly DateTime ClockStart = new(2025, 6, 1, 9, 30, 0, DateTimeKind.Local);

    public TestGame(MemoryStore? store = null)
    {
        Store = store ?? new MemoryStore();
        Engine = new Engine(PlatformServices.ForTests(Store, Log));
        Engine.Clock = Clock;
        GameBoot.Adopt(Engine);
    }

    public MemoryStore Store { get; }
    public RecordingLog Log { get; } = new();
    public ManualClock Clock { get; } = new(ClockStart);
    public Engine Engine { get; }

    /// <summary>A new launch of the game over the same stored state.</summary>
    public TestGame Relaunch() => new(Store);
}
