namespace Boingalo.Platform.Services.Analytics;

/// <summary>One recorded event, as a test or the stats reader sees it.</summary>
/// <param name="Service">The service it went to.</param>
/// <param name="Name">The event's name.</param>
/// <param name="Parameters">Its parameters (empty when none).</param>
public sealed record AnalyticsRecord(string Service, string Name, IReadOnlyList<KeyValuePair<string, object>> Parameters);
