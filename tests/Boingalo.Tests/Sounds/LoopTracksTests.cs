using Boingalo.Scene.Sounds;

namespace Boingalo.Tests.Sounds;

public class LoopTracksTests
{
    [Fact]
    public void EachTrackIsLentOnceAtItsOwnLengthAndAnyOtherAskGetsAFreshBuffer()
    {
        using var tracks = new LoopTracks(1000);
        var scratch = new ScratchBuffers { Loop = tracks };
        using (scratch.Enter())
        {
            var dry = ScratchBuffers.TakeLoop(0, 1000);
            var send = ScratchBuffers.TakeLoop(1, 1000);
            dry.Span.Fill(1f);
            send.Span.Fill(2f);
            // A second mixer in the same clip, a mixer of another length, a third track: none may reach the
            // lent tracks, so each gets a silent buffer of its own.
            foreach (var (track, length) in new[] { (0, 1000), (1, 1000), (0, 999), (2, 1000) })
            {
                var other = ScratchBuffers.TakeLoop(track, length);
                Assert.Equal(length, other.Length);
                Assert.True(other.Span.IndexOfAnyExcept(0f) < 0);
            }
            Assert.True(dry.Span.IndexOfAnyExcept(1f) < 0);
            Assert.True(send.Span.IndexOfAnyExcept(2f) < 0);
        }
    }

    [Fact]
    public void AMixerOnTracksOutsideTheHeapMakesTheSameLoopAsOneOnArrays()
    {
        static LoopMixer Lay()
        {
            var mix = new LoopMixer(120, 2);
            mix.Place(Instruments.Pad(220, 3, 1f), 6, 0.8f, 0.5f);
            mix.Place(Instruments.Pluck(440, 0.3, 1f), 1, 0.6f, 0.3f);
            return mix;
        }
        var onArrays = Lay().Render(0.5, 0.3f, 0.8f, 1.2f);
        float[] copied;
        using (var tracks = new LoopTracks(LoopMixer.LoopSamples(120, 2)))
        {
            var scratch = new ScratchBuffers { Loop = tracks };
            using (scratch.Enter()) copied = Lay().Render(0.5, 0.3f, 0.8f, 1.2f);
            // The mixer did mix in the lent tracks (the first is taken), so the loop was copied out of them.
            Assert.False(tracks.TryLend(0, tracks.Length, out _));
        }
        Assert.Equal(onArrays, copied);
    }

    [Fact]
    public void HandedBackTracksCannotBeRead()
    {
        var tracks = new LoopTracks(10);
        Assert.True(tracks.TryLend(0, 10, out var dry));
        tracks.Dispose();
        tracks.Dispose();
        Assert.Throws<ObjectDisposedException>(() => dry.Span.Length);
    }
}
