using Raylib_cs;
using Rl = Raylib_cs.Raylib;

// A bare Raylib-cs window the size of the game's, drawing a clear and one line of text every frame at 60 fps:
// blank-window [frames] [--fullscreen]. It says when its first frame is on screen, as the game's start-up timeline
// does, and with --fullscreen covers the monitor as the game's --fullscreen does (a borderless window over it).
int frames = args.Length > 0 && args[0] != "--fullscreen" ? int.Parse(args[0], System.Globalization.CultureInfo.InvariantCulture) : 600;
Rl.SetTraceLogLevel(TraceLogLevel.Warning);
Rl.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
Rl.InitWindow(540, 960, "Blank");
Rl.SetTargetFPS(60);
if (args.Contains("--fullscreen"))
{
    Rl.ToggleBorderlessWindowed();
}
for (int frame = 0; frame < frames && !Rl.WindowShouldClose(); frame++)
{
    Rl.BeginDrawing();
    Rl.ClearBackground(Color.DarkBlue);
    Rl.DrawText("Blank window", 20, 20, 32, Color.White);
    Rl.EndDrawing();
    if (frame == 0)
    {
        Console.WriteLine("first frame presented");
    }
}
Rl.CloseWindow();
