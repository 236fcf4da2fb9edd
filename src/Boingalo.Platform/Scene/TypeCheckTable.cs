using System.Reflection;

namespace Boingalo.Platform.Scene;

/// <summary>
/// The runtime keeps the answers to type checks ("is this object a Button?") in one table for the process, which it
/// doubles when it runs out of room, up to 4,096 answers (the last doubling allocates about 96 KB). Whichever thread
/// asks the question that does not fit pays for it, so without care that happens in a frame, at a moment that
/// depends on what the workers happened to ask before. Filled here with a few thousand different questions, the
/// table reaches its full size while the loading screen shows and never grows again.
/// </summary>
public static class TypeCheckTable
{
    /// <summary>Enough different questions to fill the table to its largest size more than twice over.</summary>
    public const int Questions = 10_000;

    /// <summary>
    /// Asks whether each sample is of each class and interface type of the given assemblies (open generic and
    /// by-reference types aside) until <see cref="Questions"/> different pairs have been asked. Returns how many were.
    /// </summary>
    public static int Fill(IReadOnlyList<object> samples, params Assembly[] assemblies)
    {
        if (samples.Count == 0) return 0;
        var check = typeof(TypeCheckTable).GetMethod(nameof(Is), BindingFlags.NonPublic | BindingFlags.Static)!;
        int asked = 0;
        foreach (var assembly in assemblies)
            foreach (var type in assembly.GetTypes())
            {
                if (type.IsValueType || type.ContainsGenericParameters || type.IsByRef || type.IsPointer) continue;
                var isOfType = check.MakeGenericMethod(type).CreateDelegate<Func<object, bool>>();
                for (int i = 0; i < samples.Count; i++)
                {
                    isOfType(samples[i]);
                    if (++asked >= Questions) return asked;
                }
            }
        return asked;
    }

    // Shared generic code checks against a type known only at run time: the check that goes through the table.
    private static bool Is<T>(object o) => o is T;
}
