namespace Boingalo.Platform.Services.Analytics;

/// <summary>Where one analytics service's events go.</summary>
public interface IAnalyticsSink
{
    /// <summary>Records an event with its parameters (none when null).</summary>
    void Write(string name, IReadOnlyList<KeyValuePair<string, object>>? parameters);

    /// <summary>Gets ready for events (a file sink opens its file), so the first event costs no more than the others.</summary>
    void Prepare()
    {
    }

    /// <summary>Records an event without parameters whose name is given as characters.</summary>
    void Write(ReadOnlySpan<char> name) => Write(name.ToString(), null);

    /// <summary>Records an event with one whole-number parameter.</summary>
    void Write(string name, string parameter, int value) => Write(name, [new KeyValuePair<string, object>(parameter, value)]);
}
