using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Boingalo.Desktop.Hosting;

/// <summary>
/// Code made ready on a worker before it runs: the drawing code of the first frame while the window opens; once
/// the game has made its first step, the window library's entry points, every method of this program and the JSON
/// writer, so later frames do not wait for them.
/// </summary>
internal static class StartupWarmup
{
    /// <summary>Starts the whole warm-up on the thread pool; it never fails the program.</summary>
    public static Task Start() => Task.Run(Run);

    /// <summary>
    /// The analytics files' JSON writer: its text encoder builds its tables, and the runtime compiles their
    /// vectorised searches, the first time a string is written, which was the frame that showed the game scene.
    /// </summary>
    private static void WarmJson()
    {
        using var json = new System.Text.Json.Utf8JsonWriter(new System.Buffers.ArrayBufferWriter<byte>());
        json.WriteStartObject();
        json.WriteString("event", "warm-up, \"quoted\" é");
        json.WriteNumber("value", 1.5);
        json.WriteEndObject();
    }

    /// <summary>
    /// Prepares the methods of this program's types in the given namespaces and those under them (all of them when
    /// none is given): their types are loaded and their compiled-ahead code bound, or they are compiled. Returns how
    /// many; a method that cannot be prepared is left to be compiled when first called.
    /// </summary>
    public static int Prepare(params string[] namespaces)
    {
        int prepared = 0;
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        foreach (var type in typeof(StartupWarmup).Assembly.GetTypes())
        {
            if (type.ContainsGenericParameters || !InAny(type.Namespace, namespaces)) continue;
            foreach (var method in type.GetMethods(all))
            {
                if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() is null) continue;
                try
                {
                    RuntimeHelpers.PrepareMethod(method.MethodHandle);
                    prepared++;
                }
                catch (Exception e) when (e is not OutOfMemoryException)
                {
                    // Compiled when first called instead.
                }
            }
        }
        return prepared;
    }

    private static bool InAny(string? ns, string[] namespaces)
    {
        if (namespaces.Length == 0) return true;
        if (ns is null) return false;
        foreach (var n in namespaces)
            if (ns == n || (ns.StartsWith(n, StringComparison.Ordinal) && ns.Length > n.Length && ns[n.Length] == '.')) return true;
        return false;
    }

    private static void Run()
    {
        try
        {
            Marshal.PrelinkAll(typeof(Raylib));
            Marshal.PrelinkAll(typeof(Rlgl));
            Prepare();
            WarmJson();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A method that cannot be prepared ahead is simply compiled when first called.
        }
    }
}
