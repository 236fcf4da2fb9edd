/*
 * Adding or removing a delegate returns a new array and leaves the given one unchanged, so a
 * caller must store the result.
 */
namespace Boingalo.Shell;

/// <summary>Copy-on-write helpers shared by the event lists.</summary>
internal static class EventLists
{
    public static T[] Append<T>(T[] list, T item) where T : Delegate
    {
        var next = new T[list.Length + 1];
        Array.Copy(list, next, list.Length);
        next[^1] = item;
        return next;
    }

    public static T[] RemoveLast<T>(T[] list, T item) where T : Delegate
    {
        for (int i = list.Length - 1; i >= 0; i--)
        {
            // Delegates are equal by target and method, so the latest matching duplicate goes
            // first.
            if (!list[i].Equals(item)) continue;
            if (list.Length == 1) return Array.Empty<T>();
            var next = new T[list.Length - 1];
            // With four items and i = 1, one is copied, then two.
            Array.Copy(list, 0, next, 0, i);
            Array.Copy(list, i + 1, next, i, list.Length - i - 1);
            return next;
        }
        return list;
    }
}
