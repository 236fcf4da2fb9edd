namespace Boingalo.Progression;

/// <summary>
/// Keyed lookups into the meta-data tables that survive a file lacking a key: the row with the nearest key
/// below stands in (the lowest row when there is none below), and each missing key is reported once.
/// </summary>
internal static class TableLookup
{
    /// <summary>
    /// The row under the key, else its stand-in; none only when the table is empty.
    /// </summary>
    /// <param name="table">The table, keyed by the rows' numbers.</param>
    /// <param name="key">The key wanted.</param>
    /// <param name="reported">Keys already reported missing; the key is added when it is reported.</param>
    /// <param name="what">What a row is, for the log line ("level", "badge").</param>
    /// <param name="keyOf">The key a row carries.</param>
    public static T? Find<T>(Dictionary<int, T> table, int key, HashSet<int> reported, string what, Func<T, int> keyOf)
        where T : class
    {
        if (table.TryGetValue(key, out var row)) return row;
        if (table.Count == 0) return null;

        T? below = null, lowest = null;
        int belowKey = int.MinValue, lowestKey = int.MaxValue;
        foreach (var pair in table)
        {
            if (pair.Key < key && pair.Key > belowKey)
            {
                belowKey = pair.Key;
                below = pair.Value;
            }
            if (pair.Key < lowestKey)
            {
                lowestKey = pair.Key;
                lowest = pair.Value;
            }
        }
        var standIn = below ?? lowest!;
        // Lookups repeat every run (badges every frame), so a gap in the file is reported the first time only.
        if (reported.Add(key))
            ProgressionLog.Warn($"The meta data has no {what} {key}; using {what} {keyOf(standIn)} instead");
        return standIn;
    }
}
