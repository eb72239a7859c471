using Raylib_cs;

namespace Zorbel.Bench.Goals;

/// <summary>
/// The reference of start-up and memory: a bare Raylib-cs window of the game's size that draws a few frames and
/// closes; multisampled, it has the game's 4x multisampling.
/// </summary>
internal static class BareWindow
{
    /// <summary>The option that asks for the multisampled window.</summary>
    public const string Multisampled = "--msaa";

    /// <summary>
    /// The reference of the idle screens: the same window with VSync at the game's 120 frames a second, drawing a disc
    /// that moves every frame, until it is ended.
    /// </summary>
    public static int RunMoving()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.VSyncHint);
        Raylib.InitWindow(540, 960, "bare");
        Raylib.SetTargetFPS(120);
        for (int frame = 0; !Raylib.WindowShouldClose(); frame++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(0xF9, 0xED, 0xDD, 0xFF));
            Raylib.DrawCircle(270, 480 + (int)(100 * MathF.Sin(frame * 0.05f)), 40f, new Color(0x1D, 0x27, 0x33, 0xFF));
            Raylib.EndDrawing();
        }
        Raylib.CloseWindow();
        return 0;
    }

    public static int Run(int frames, bool multisampled)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (multisampled)
        {
            Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint);
        }
        Raylib.InitWindow(540, 960, "bare");
        for (int i = 0; i < frames; i++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(0xF9, 0xED, 0xDD, 0xFF));
            Raylib.DrawCircle(270, 480, 40f, new Color(0x1D, 0x27, 0x33, 0xFF));
            Raylib.EndDrawing();
        }
        Raylib.CloseWindow();
        return 0;
    }
}
