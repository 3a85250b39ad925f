using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Bench;

/// <summary>
/// The floor for start-up and memory figures: a bare Raylib-cs window opened with the game's flags and size, cleared
/// every frame and nothing else. The start-up script times the game's builds against it in the same run.
/// </summary>
internal static class BlankWindow
{
    public static int Run(int frames)
    {
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        Rl.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint);
        Rl.InitWindow(540, 960, "blank");
        Rl.SetTargetFPS(60);
        // The game's plain background colour, so the first frame changes the same pixels the game's does.
        var clear = new Color(33, 92, 115, 255);
        for (int frame = 0; frame < frames && !Rl.WindowShouldClose(); frame++)
        {
            Rl.BeginDrawing();
            Rl.ClearBackground(clear);
            Rl.EndDrawing();
        }
        Rl.CloseWindow();
        return 0;
    }
}
