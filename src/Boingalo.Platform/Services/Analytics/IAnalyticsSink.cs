namespace Boingalo.Platform.Services.Analytics;

/// <summary>Where one analytics service's events go.</summary>
public interface IAnalyticsSink
{
    /// <summary>Records an event with its parameters (none when null).</summary>
    void Write(string name, IReadOnlyList<KeyValuePair<string, object>>? parameters);
}
