using System.Reflection;
using System.Runtime.Loader;

namespace Boingalo.Simulation;

/// <summary>
/// Plays many simulated players side by side. The game keeps process-wide state, so each worker thread loads its own
/// copy of the game's assemblies (a load context of its own, with its own statics) and plays its players one after
/// another in it; every player has a seed of its own and boots a fresh game, so a player's result does not depend on
/// the worker, the number of workers or the order.
/// </summary>
internal static class PlayerPool
{
    /// <summary>Runs per level for each player: entry [p][level] is the runs played on it, negated if not cleared, 0 if never reached.</summary>
    public static int[][] Play(int players, string skill, int seed, int runs, string? metaDataText, int workers)
    {
        var results = new int[players][];
        int next = -1;
        var threads = new Thread[Math.Clamp(workers, 1, players)];
        Exception? failure = null;
        for (int w = 0; w < threads.Length; w++)
        {
            threads[w] = new Thread(() =>
            {
                try
                {
                    var play = LoadCopy();
                    int p;
                    while ((p = Interlocked.Increment(ref next)) < players && Volatile.Read(ref failure) == null)
                        results[p] = (int[])play.Invoke(null, [PlayerSeed(seed, p), skill, runs, metaDataText])!;
                }
                catch (TargetInvocationException e) { Interlocked.CompareExchange(ref failure, e.InnerException ?? e, null); }
                catch (Exception e) { Interlocked.CompareExchange(ref failure, e, null); }
            }, 16 * 1024 * 1024)
            { IsBackground = true, Name = "player worker " + w };
            threads[w].Start();
        }
        foreach (var t in threads) t.Join();
        if (failure != null) throw failure;
        return results;
    }

    /// <summary>The seed of player p (from 0) of a session seed.</summary>
    public static int PlayerSeed(int seed, int p) => unchecked(seed * 1_000_003 + p * 7919 + 1);

    /// <summary>The default number of workers: the cores less one, at most 8.</summary>
    public static int DefaultWorkers => Math.Clamp(Environment.ProcessorCount - 1, 1, 8);

    private static MethodInfo LoadCopy()
    {
        var own = typeof(PlayerPool).Assembly;
        var context = new GameCopy(Path.GetDirectoryName(own.Location)!);
        var copy = context.LoadFromAssemblyPath(own.Location);
        return copy.GetType(typeof(Simulator).FullName!)!.GetMethod(nameof(Simulator.PlayOneSession), BindingFlags.Static | BindingFlags.NonPublic)!;
    }

    /// <summary>A load context that takes the game's own assemblies from their folder and shares everything else.</summary>
    private sealed class GameCopy(string folder) : AssemblyLoadContext("simulated player", isCollectible: false)
    {
        protected override Assembly? Load(AssemblyName name)
        {
            if (name.Name is not { } n || !n.StartsWith("Boingalo", StringComparison.Ordinal)) return null;
            string path = Path.Combine(folder, n + ".dll");
            return File.Exists(path) ? LoadFromAssemblyPath(path) : null;
        }
    }
}
