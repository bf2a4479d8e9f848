using System.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;

// window: opens a 1280x720 window, draws one frame and closes; prints when that frame was on screen.
// textures FOLDER FRAMES: shows every PNG in the folder (the pictures the game's menu drew) for that many
// frames; prints the peak working set. The same window settings as the game's.
var mode = args.Length > 0 ? args[0] : "window";
SetTraceLogLevel(TraceLogLevel.Warning);
SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
InitWindow(1280, 720, "bare");
SetTargetFPS(60);
if (mode == "window")
{
    BeginDrawing();
    ClearBackground(Color.Black);
    EndDrawing();
    Console.WriteLine($"first frame {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:F0} ms");
    CloseWindow();
    return 0;
}
var folder = args[1];
var frames = int.Parse(args[2]);
var textures = Directory.EnumerateFiles(folder, "*.png", SearchOption.AllDirectories).Select(LoadTexture).ToList();
for (var f = 0; f < frames && !WindowShouldClose(); f++)
{
    BeginDrawing();
    ClearBackground(Color.Black);
    for (var i = 0; i < textures.Count; i++)
        DrawTexture(textures[i], i * 37 % 1280 - 200, i * 23 % 720 - 100, Color.White);
    EndDrawing();
}
foreach (var t in textures) UnloadTexture(t);
CloseWindow();
using var self = Process.GetCurrentProcess();
Console.WriteLine($"textures {textures.Count}, peak working set {self.PeakWorkingSet64 / (1024 * 1024)} MiB");
return 0;
