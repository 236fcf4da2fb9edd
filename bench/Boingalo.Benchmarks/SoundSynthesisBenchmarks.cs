using BenchmarkDotNet.Attributes;
using Boingalo.Scene.Sounds;

namespace Boingalo.Benchmarks;

/// <summary>
/// What making the game's sounds costs at start-up: the whole bank (on all cores and in turn), and its
/// heaviest pieces: the theme, one excited voice line, one trampoline bounce.
/// </summary>
[MemoryDiagnoser]
public class SoundSynthesisBenchmarks
{
    [Benchmark(Description = "Whole sound bank, parallel")]
    public SoundBank BankParallel() => GameSounds.Build();

    [Benchmark(Description = "Whole sound bank, clips in turn")]
    public SoundBank BankInTurn() => GameSounds.Build(parallel: false);

    [Benchmark(Description = "Theme 'up' (32 s)")]
    public float[] Theme() => UpTheme.Render(GameSounds.DefaultSeed);

    [Benchmark(Description = "One high scream")]
    public float[] Scream() => VoiceSynth.Render(VoiceLines.High[0], VoiceTimbre.Girl, 1);

    [Benchmark(Description = "One trampoline bounce")]
    public float[] Bounce() => TrampolineSounds.Boing(TrampolineSounds.Variants[0], 1);
}
