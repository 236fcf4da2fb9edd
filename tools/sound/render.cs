#:project ../../src/Boingalo.Desktop/Boingalo.Desktop.csproj
// Renders a played sequence through the game's own mixer into a 32-bit float stereo WAV, the way the sound device's
// thread pulls it (512-frame blocks, calls taken between blocks), and checks it against the clips: each sound alone
// must come out as its clip's samples, and no start, end or loop seam may jump further than the clip itself does.
// Usage: dotnet run tools/sound/render.cs -- OUT.wav [SECONDS]
using System.Buffers.Binary;
using Boingalo.Desktop.Audio;
using Boingalo.Platform.Audio;
using Boingalo.Scene;

string path = args.Length > 0 ? args[0] : "sequence.wav";
double seconds = args.Length > 1 ? double.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 6;
const int rate = AudioOutput.StreamRate, block = 512;

var theme = SoundLibrary.Clip("up");
var bounces = SoundLibrary.Set("trampoline");
var scream = SoundLibrary.Set("scream_set_low")[1];
var perfect = SoundLibrary.Clip("perfectHit");
Console.WriteLine($"clips: {theme.SampleRate} Hz, {theme.Channels} channel(s); theme {theme.Length:0.00} s, bounce {bounces[0].Length:0.00} s");

// 1. Each clip alone at full volume comes out sample for sample (mono on both channels).
foreach (var clip in new[] { bounces[0], scream, perfect })
{
    var alone = new SoundMixer(rate, 4);
    alone.Add(clip.Pcm16, clip.SampleRate, clip.Channels, 1, false);
    alone.Play(0, 1f);
    var output = new float[(clip.Frames + block) * 2];
    for (int at = 0; at < output.Length; at += block * 2) alone.Mix(output.AsSpan(at, Math.Min(block * 2, output.Length - at)));
    double worst = 0;
    for (int i = 0; i < clip.Frames; i++)
        worst = Math.Max(worst, Math.Max(Math.Abs(output[i * 2] - clip.Pcm16[i] / 32768.0), Math.Abs(output[i * 2 + 1] - clip.Pcm16[i] / 32768.0)));
    bool silentAfter = output.AsSpan(clip.Frames * 2).IndexOfAnyExcept(0f) < 0;
    Console.WriteLine($"{clip.Name}: alone, worst difference from the clip {worst:0.######}, silent after its end: {silentAfter}; first sample {clip.Pcm16[0]}, last {clip.Pcm16[^1]} (16-bit steps); biggest step inside it {BiggestStep(clip.Pcm16, 0, clip.Pcm16.Length)}");
}
Console.WriteLine($"theme loop seam: last sample {theme.Pcm16[^1]}, first {theme.Pcm16[0]}, step {Math.Abs(theme.Pcm16[0] - theme.Pcm16[^1])}; biggest step inside it {BiggestStep(theme.Pcm16, 0, theme.Pcm16.Length)}");

// 2. The sequence: the theme at the run's 0.4, a bounce each second at 1.0, a scream on some, a perfect hit at 0.2.
var mixer = new SoundMixer(rate, ceiling: AudioOutput.MixCeiling);
int themeVoice = mixer.Add(theme.Pcm16, theme.SampleRate, theme.Channels, 1, true);
var bounceVoices = bounces.Select(c => mixer.Add(c.Pcm16, c.SampleRate, c.Channels, 6, false)).ToArray();
int screamVoice = mixer.Add(scream.Pcm16, scream.SampleRate, scream.Channels, 6, false);
int perfectVoice = mixer.Add(perfect.Pcm16, perfect.SampleRate, perfect.Channels, 6, false);
var events = new List<(int Frame, string What, Action Play, int Frames)>();
void At(double s, string what, Action play, int frames) => events.Add(((int)(s * rate) / block * block, what, play, frames));
At(0, "theme", () => mixer.Play(themeVoice, 0.4f), theme.Frames);
for (int k = 0; k < (int)seconds; k++)
{
    int n = k % bounces.Count;
    At(0.5 + k, bounces[n].Name, () => mixer.Play(bounceVoices[n] + 0, 1f), bounces[n].Frames);
    if (k % 2 == 1) At(0.55 + k, scream.Name, () => mixer.Play(screamVoice, 0.4f), scream.Frames);
    if (k % 3 == 2) At(0.52 + k, perfect.Name, () => mixer.Play(perfectVoice, 0.2f), perfect.Frames);
}
int total = (int)(seconds * rate) / block * block;
var mix = new float[total * 2];
for (int at = 0, next = 0; at < total; at += block)
{
    while (next < events.Count && events[next].Frame <= at) events[next++].Play();
    mixer.Mix(mix.AsSpan(at * 2, block * 2));
}
events.Sort((a, b) => a.Frame.CompareTo(b.Frame));

// The step from one output frame to the next at every start and end against the biggest step anywhere in the mix.
float peak = 0;
for (int i = 0; i < mix.Length; i++) peak = Math.Max(peak, Math.Abs(mix[i]));
double everywhere = 0;
for (int i = 2; i < mix.Length; i += 2) everywhere = Math.Max(everywhere, Math.Abs(mix[i] - mix[i - 2]));
Console.WriteLine($"sequence: {seconds:0.#} s, peak {peak:0.000} of a clip's full scale ({(peak >= AudioOutput.MixCeiling ? "held at the device's ceiling somewhere" : $"under the device's ceiling of {AudioOutput.MixCeiling:0.000}")}), biggest step between frames {everywhere * 32768:0} (16-bit steps)");
foreach (var (frame, what, _, frames) in events)
{
    Console.WriteLine($"  {frame / (double)rate,6:0.000} s {what,-18} step at its start {Step(frame) * 32768,6:0}, at its end {(frame + frames < total ? (Step(frame + frames) * 32768).ToString("0") : "-"),6}");
}
Write(path, mix);
Console.WriteLine($"wrote {path}");

double Step(int frame) => frame <= 0 || frame >= total ? Math.Abs(mix[Math.Clamp(frame, 0, total - 1) * 2]) : Math.Abs(mix[frame * 2] - mix[frame * 2 - 2]);

static int BiggestStep(short[] s, int from, int to)
{
    int worst = 0;
    for (int i = from + 1; i < to; i++) worst = Math.Max(worst, Math.Abs(s[i] - s[i - 1]));
    return worst;
}

static void Write(string path, float[] samples)
{
    var bytes = new byte[44 + samples.Length * 4];
    var d = bytes.AsSpan();
    "RIFF"u8.CopyTo(d);
    BinaryPrimitives.WriteInt32LittleEndian(d[4..], bytes.Length - 8);
    "WAVEfmt "u8.CopyTo(d[8..]);
    BinaryPrimitives.WriteInt32LittleEndian(d[16..], 16);
    BinaryPrimitives.WriteInt16LittleEndian(d[20..], 3);
    BinaryPrimitives.WriteInt16LittleEndian(d[22..], 2);
    BinaryPrimitives.WriteInt32LittleEndian(d[24..], rate);
    BinaryPrimitives.WriteInt32LittleEndian(d[28..], rate * 8);
    BinaryPrimitives.WriteInt16LittleEndian(d[32..], 8);
    BinaryPrimitives.WriteInt16LittleEndian(d[34..], 32);
    "data"u8.CopyTo(d[36..]);
    BinaryPrimitives.WriteInt32LittleEndian(d[40..], samples.Length * 4);
    for (int i = 0; i < samples.Length; i++) BinaryPrimitives.WriteSingleLittleEndian(d[(44 + i * 4)..], samples[i]);
    File.WriteAllBytes(path, bytes);
}
