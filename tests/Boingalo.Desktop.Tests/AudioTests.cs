/*
 * Checks which voice VoiceRotation.Next picks for a one-shot sound, and where it leaves the
 * cursor.
 */
using Boingalo.Desktop.Audio;

namespace Boingalo.Desktop.Tests;

public class AudioTests
{
    /// <summary>
    /// The search starts at the cursor and wraps: from 1, voices 1 and 2 are busy, so 0 is taken.
    /// </summary>
    [Theory]
    [InlineData(new[] { false, false, false }, 0, 0, 1)]
    [InlineData(new[] { true, false, false }, 0, 1, 2)]
    [InlineData(new[] { true, true, false }, 0, 2, 0)]
    [InlineData(new[] { false, true, true }, 1, 0, 1)]
    [InlineData(new[] { true, true, true }, 2, 2, 0)]  // all busy: the cursor's voice is cut
    [InlineData(new[] { true, true, true }, 7, 1, 2)]  // a cursor past the end wraps
    public void OneShotsTakeAnIdleCopyOrElseTheNextInTurn(bool[] playing, int cursor, int voice, int nextCursor)
    {
        Assert.Equal(voice, VoiceRotation.Next(playing, ref cursor));
        Assert.Equal(nextCursor, cursor);
    }
}
