#:package Raylib-cs
#:property AllowUnsafeBlocks=true
// The yardstick for the game's frame times: a bare Raylib program that draws one constant scene (lit-looking
// spheres, boxes and cylinders standing in rows, a few translucent cards and lines of text over them) at a fixed
// window size for a fixed number of frames, as fast as it can, and reports its frame times the way the game's
// --frames summary does: median, p99, worst, and the frames over twice the median. Nothing in it changes from one
// frame to the next, so every frame far over the median is the machine's doing, not the program's.
// Usage: dotnet run bare-scene.cs -- [FRAMES] [WIDTH] [HEIGHT] [OBJECTS] [CSV]
//        (defaults 7200 frames, 450x800, 130 objects; CSV: write "frame,ms" for every frame)
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;

int frames = args.Length > 0 ? int.Parse(args[0]) : 7200;
int width = args.Length > 1 ? int.Parse(args[1]) : 450, height = args.Length > 2 ? int.Parse(args[2]) : 800;
int objects = args.Length > 3 ? int.Parse(args[3]) : 130;
string? csv = args.Length > 4 ? args[4] : null;

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(width, height, "Boingalo");
Raylib.SetTargetFPS(0);
Model[] models =
[
    Raylib.LoadModelFromMesh(Raylib.GenMeshSphere(0.5f, 14, 20)),
    Raylib.LoadModelFromMesh(Raylib.GenMeshCube(1f, 1f, 1f)),
    Raylib.LoadModelFromMesh(Raylib.GenMeshCylinder(0.5f, 1f, 24)),
];
var camera = new Camera3D(new Vector3(0f, 6f, 14f), new Vector3(0f, 2f, 0f), Vector3.UnitY, 50f, CameraProjection.Perspective);
var places = new Vector3[objects];
var colors = new Color[objects];
var random = new Random(1);
for (int i = 0; i < objects; i++)
{
    places[i] = new Vector3(-7f + (i % 13) * 1.2f, 0.5f + (i / 13 % 3) * 1.1f, -2f - (i / 39) * 2.5f);
    colors[i] = new Color(random.Next(60, 250), random.Next(60, 250), random.Next(60, 250), 255);
}

var ms = new double[frames];
long last = Stopwatch.GetTimestamp();
for (int f = 0; f < frames && !Raylib.WindowShouldClose(); f++)
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(new Color(135, 199, 224, 255));
    Raylib.DrawRectangle(0, height / 2, width, height / 2, new Color(96, 170, 80, 255));
    Raylib.BeginMode3D(camera);
    for (int i = 0; i < objects; i++) Raylib.DrawModel(models[i % models.Length], places[i], 1f, colors[i]);
    Raylib.EndMode3D();
    for (int i = 0; i < 6; i++)
    {
        var card = new Rectangle(20f + (i % 3) * 140f, height - 260f + (i / 3) * 120f, 125f, 105f);
        Raylib.DrawRectangleRounded(card, 0.2f, 6, new Color(30, 60, 160, 220));
        Raylib.DrawText("UPGRADE", (int)card.X + 12, (int)card.Y + 40, 20, Color.White);
    }
    Raylib.DrawText("Level 1", width / 2 - 40, 30, 28, Color.Gold);
    Raylib.EndDrawing();
    long now = Stopwatch.GetTimestamp();
    ms[f] = Stopwatch.GetElapsedTime(last, now).TotalMilliseconds;
    last = now;
}
Raylib.CloseWindow();

// The first frames open the window and compile the shaders: judged, like the game's, from a second in.
int from = Math.Min(60, frames - 1), n = frames - from;
var sorted = ms.AsSpan(from, n).ToArray();
Array.Sort(sorted);
double median = sorted[n / 2];
int over = 0;
for (int i = from; i < frames; i++) if (ms[i] > 2 * median) over++;
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"bare scene: {objects} objects at {width}x{height}, frames {from + 1} to {frames}: median {median:0.00} ms, p99 {sorted[Math.Min(n - 1, (int)(n * 0.99))]:0.00} ms, max {sorted[^1]:0.00} ms, {over} of {n} frames over twice the median"));
if (csv is not null)
{
    using var writer = new StreamWriter(csv);
    writer.WriteLine("frame,ms");
    for (int i = 0; i < frames; i++) writer.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{i + 1},{ms[i]:0.000}"));
}
