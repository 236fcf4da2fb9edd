namespace Boingalo.Desktop.Audio;

/// <summary>Picks which copy of a sound plays the next one-shot: the first idle one from the cursor, else the one the cursor is on (in rotation, the one started longest ago).</summary>
internal static class VoiceRotation
{
    /// <summary>The voice to use; advances the cursor past it.</summary>
    public static int Next(ReadOnlySpan<bool> playing, ref int cursor)
    {
        int n = playing.Length;
        if (n == 0) throw new ArgumentException("no voices", nameof(playing));
        int start = ((cursor % n) + n) % n;
        int pick = start;
        for (int k = 0; k < n; k++)
        {
            int i = (start + k) % n;
            if (!playing[i])
            {
                pick = i;
                break;
            }
        }
        cursor = (pick + 1) % n;
        return pick;
    }
}
