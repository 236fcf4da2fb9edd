namespace Boingalo.Shell;

/// <summary>
/// The remembered instance of every <see cref="Singleton{T}"/> type in use: each type enrols its slot when it is
/// first touched, so the boot's reset forgets them all without a list kept by hand.
/// </summary>
internal static class SingletonSlots
{
    private static readonly List<Action> forgetters = new();

    /// <summary>Enrols a slot's forgetter (once per singleton type) and returns a new lock object for the type.</summary>
    public static object Enrol(Action forget)
    {
        lock (forgetters) forgetters.Add(forget);
        return new object();
    }

    /// <summary>Forgets the instance of every enrolled type.</summary>
    public static void ForgetAll()
    {
        lock (forgetters)
            foreach (var forget in forgetters) forget();
    }
}
