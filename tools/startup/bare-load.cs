#:package Raylib-cs
#:property AllowUnsafeBlocks=true
// The yardstick for the game's memory: a bare Raylib program that opens the same window and holds the same load
// as the game at its main menu, the way a hand-written program would: the same number of textures with as many
// pixels (as many of those kept in memory too as the game keeps), the UI font, the sound clips' 16-bit samples, a music stream
// of the same length playing (or, for a game that holds no music apart from its clips, one stream fed from the clips'
// samples), and the sound device when there is one. It draws for as long as the game runs in
// tools/startup/measure.sh (about 2.5 s), then prints its peak resident memory.
// Usage: dotnet run bare-load.cs -- TEXTURES PIXEL_BYTES [KEPT_PIXEL_BYTES] SOUND_SAMPLES MUSIC_SAMPLES [SECONDS]
//        (the numbers of the game's "held at exit" log line; a build that keeps every picture's pixels names no
//        kept bytes: four numbers, all kept)
using System.Buffers.Binary;
using System.Diagnostics;
using System.Runtime.InteropServices;
using Raylib_cs;

int textures = int.Parse(args[0]);
long pixelBytes = long.Parse(args[1]);
int next = 2;
long keptBytes = args.Length >= 5 ? long.Parse(args[next++]) : pixelBytes;
long soundSamples = long.Parse(args[next++]), musicSamples = long.Parse(args[next++]);
double seconds = args.Length > next ? double.Parse(args[next]) : 2.5;
const int width = 489, height = 870;

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
Raylib.InitWindow(width, height, "Boingalo");
Raylib.InitAudioDevice();
bool sound = Raylib.IsAudioDeviceReady();
Raylib.SetTargetFPS(60);

// Pictures: square textures of the game's average size, the pixels of as many as the game keeps kept.
int side = textures > 0 ? Math.Max(1, (int)Math.Sqrt(pixelBytes / 4.0 / textures)) : 1;
long kept = 0;
var pixels = new List<byte[]>();
var gpu = new List<Texture2D>();
var random = new Random(1);
for (int i = 0; i < textures; i++)
{
    var rgba = new byte[side * side * 4];
    random.NextBytes(rgba);
    if (kept < keptBytes)
    {
        pixels.Add(rgba);
        kept += rgba.Length;
    }
    unsafe
    {
        fixed (byte* p = rgba)
            gpu.Add(Raylib.LoadTextureFromImage(new Image { Data = p, Width = side, Height = side, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 }));
    }
}

// The UI font, from the same kind of file the game finds.
string? fontPath = null;
try
{
    using var fc = Process.Start(new ProcessStartInfo("fc-match", ["-f", "%{file}", "sans-serif:bold:fontformat=TrueType"]) { RedirectStandardOutput = true });
    fontPath = fc?.StandardOutput.ReadToEnd();
    fc?.WaitForExit();
}
catch (Exception) { }
var font = string.IsNullOrEmpty(fontPath) ? Raylib.GetFontDefault() : Raylib.LoadFontEx(fontPath, 64, null, 0);

// The clips' samples, and the music as a 16-bit WAV in native memory, streamed.
var clips = new short[soundSamples];
for (long i = 0; i < clips.LongLength; i++) clips[i] = (short)random.Next(-3000, 3000);
Music music = default;
AudioStream fed = default;
bool feeding = sound && musicSamples == 0 && clips.Length > 0;
const int chunk = 4096;
long fedAt = 0;
var feed = new short[chunk];
unsafe
{
    if (feeding)
    {
        Raylib.SetAudioStreamBufferSizeDefault(chunk);
        fed = Raylib.LoadAudioStream(44100, 16, 1);
        Raylib.PlayAudioStream(fed);
    }
    if (sound && musicSamples > 0)
    {
        int size = 44 + (int)musicSamples * 2;
        byte* wav = (byte*)NativeMemory.Alloc((nuint)size);
        var d = new Span<byte>(wav, size);
        "RIFF"u8.CopyTo(d);
        BinaryPrimitives.WriteInt32LittleEndian(d[4..], size - 8);
        "WAVEfmt "u8.CopyTo(d[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(d[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(d[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(d[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(d[24..], 44100);
        BinaryPrimitives.WriteInt32LittleEndian(d[28..], 44100 * 2);
        BinaryPrimitives.WriteInt16LittleEndian(d[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(d[34..], 16);
        "data"u8.CopyTo(d[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(d[40..], (int)musicSamples * 2);
        for (int i = 0; i < musicSamples; i++) BinaryPrimitives.WriteInt16LittleEndian(d[(44 + i * 2)..], (short)(i % 2000 - 1000));
        using var type = ".wav".ToUtf8Buffer();
        music = Raylib.LoadMusicStreamFromMemory(type.AsPointer(), wav, size);
        Raylib.PlayMusicStream(music);
    }
}

var clock = Stopwatch.StartNew();
while (clock.Elapsed.TotalSeconds < seconds && !Raylib.WindowShouldClose())
{
    if (sound && musicSamples > 0) Raylib.UpdateMusicStream(music);
    while (feeding && Raylib.IsAudioStreamProcessed(fed))
    {
        for (int i = 0; i < chunk; i++) feed[i] = clips[(fedAt + i) % clips.LongLength];
        fedAt += chunk;
        unsafe
        {
            fixed (short* p = feed) Raylib.UpdateAudioStream(fed, p, chunk);
        }
    }
    Raylib.BeginDrawing();
    Raylib.ClearBackground(new Color(135, 199, 224, 255));
    for (int i = 0; i < gpu.Count; i++) Raylib.DrawTexture(gpu[i], (i * 37) % width, (i * 53) % height, Color.White);
    Raylib.DrawTextEx(font, "BOINGALO", new System.Numerics.Vector2(40, height / 3), 60, 2, Color.White);
    Raylib.EndDrawing();
}
GC.KeepAlive(pixels);
GC.KeepAlive(clips);
using var self = Process.GetCurrentProcess();
Console.WriteLine($"bare load: {textures} textures of {side}x{side} ({kept} bytes of pixels kept), {soundSamples} clip samples, {(feeding ? "a stream fed from the clips" : musicSamples + " music samples")}, sound {(sound ? "on" : "off")}; peak working set {self.PeakWorkingSet64 / (1024 * 1024)} MB");
Raylib.CloseWindow();
