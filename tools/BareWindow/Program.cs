using System.Diagnostics;
using Raylib_cs;

// A bare window of the game's size: opens, draws its first frame, says when that was (from the
// process start, as the game's --frame-stats does), shows a few more frames and closes.
// Usage: BareWindow [width height [frames]]
int width = args.Length >= 2 ? int.Parse(args[0]) : 468, height = args.Length >= 2 ? int.Parse(args[1]) : 1014;
int frames = args.Length >= 3 ? int.Parse(args[2]) : 1;
Raylib.SetTraceLogLevel(TraceLogLevel.Error);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
Raylib.InitWindow(width, height, "Bare window");
Raylib.SetTargetFPS(60);
for (int i = 0; i < frames && !Raylib.WindowShouldClose(); i++)
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.DarkPurple);
    Raylib.EndDrawing();
    if (i == 0) Console.WriteLine($"startup: first-frame={(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:0} ms cpu={Process.GetCurrentProcess().TotalProcessorTime.TotalSeconds:0.00} s");
}
Raylib.CloseWindow();
