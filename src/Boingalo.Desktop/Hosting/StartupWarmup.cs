using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Boingalo.Desktop.Hosting;

/// <summary>
/// Work done on a worker thread while the window opens (opening it takes most of the start-up): binds the
/// window library's entry points and compiles this program's own methods, so the first frame does not
/// wait for the JIT.
/// </summary>
internal static class StartupWarmup
{
    /// <summary>Starts the warm-up; it never fails the program.</summary>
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

    private static void Run()
    {
        try
        {
            Marshal.PrelinkAll(typeof(Raylib));
            Marshal.PrelinkAll(typeof(Rlgl));
            const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
            foreach (var type in typeof(StartupWarmup).Assembly.GetTypes())
            {
                if (type.ContainsGenericParameters) continue;
                foreach (var method in type.GetMethods(all))
                {
                    if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() is null) continue;
                    RuntimeHelpers.PrepareMethod(method.MethodHandle);
                }
            }
            WarmJson();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A method that cannot be prepared ahead is simply compiled when first called.
        }
    }
}
