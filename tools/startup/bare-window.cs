#:package Raylib-cs
// The yardstick for the game's start-up: a bare Raylib program that opens the same window (portrait, resizable,
// the size the game picks on this monitor unless one is given) and draws one frame, then reports when, measured
// from the start of the process as the game's log does.
using System.Diagnostics;
using Raylib_cs;

int width = args.Length > 0 ? int.Parse(args[0]) : 489, height = args.Length > 1 ? int.Parse(args[1]) : 870;
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
Raylib.InitWindow(width, height, "Boingalo");
Raylib.BeginDrawing();
Raylib.ClearBackground(new Color(135, 199, 224, 255));
Raylib.DrawText("BOINGALO", 40, height / 3, 60, Color.White);
Raylib.EndDrawing();
double seconds = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
Console.WriteLine($"first frame drawn {seconds:0.000} s after process start");
Raylib.CloseWindow();
