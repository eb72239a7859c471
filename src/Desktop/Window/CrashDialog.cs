using System.Diagnostics;
using Raylib_cs;

namespace Zorbel.Desktop.Window;

/// <summary>
/// The small window of the game's own that tells the player the game stopped: what happened, where the log is, and a
/// button that copies the whole report to the clipboard. It runs in a process of its own, since the crashed one may
/// have lost its window or its drawing.
/// </summary>
internal static class CrashDialog
{
    /// <summary>The dialog's window title.</summary>
    public const string Title = "Zorbel stopped";

    private const int Width = 640;
    private const int Height = 300;
    private const int TextSize = 20;
    private const int MaxShownLines = 6;

    /// <summary>Starts the dialog for a report file in a process of its own (needs a display); false when it cannot.</summary>
    public static bool Start(string reportPath)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || Environment.ProcessPath is not { } program)
        {
            return false;
        }
        // Pipes of its own: the dialog outlives the game, and must not hold the game's output open for whoever reads it.
        var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardInput = true, RedirectStandardOutput = true, RedirectStandardError = true };
        // The build dotnet runs is started the same way, the one compiled ahead of time is the program itself.
        if (Path.GetFileNameWithoutExtension(program) == "dotnet")
        {
            start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "zorbel.dll"));
        }
        start.ArgumentList.Add("--crash-dialog");
        start.ArgumentList.Add(reportPath);
        try
        {
            using var dialog = Process.Start(start);
            return dialog is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or IOException)
        {
            return false;
        }
    }

    /// <summary>Shows the dialog for a report file until the player closes it; returns the exit code.</summary>
    public static int Run(string reportPath)
    {
        string report;
        try
        {
            report = File.ReadAllText(reportPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"zorbel: the crash report {reportPath} cannot be read: {e.Message}");
            return Hosting.ExitCodes.CannotRun;
        }
        var shown = report.Split('\n').TakeWhile(line => !line.StartsWith("The log's last lines", StringComparison.Ordinal))
            .Where(line => line.Length > 0).Take(MaxShownLines).Select(line => Wrap(line)).ToArray();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, Title);
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine(report);
            return Hosting.ExitCodes.CannotRun;
        }
        Raylib.SetTargetFPS(30);
        var copy = new Rectangle(Width - 380, Height - 70, 200, 50);
        var close = new Rectangle(Width - 160, Height - 70, 140, 50);
        bool copied = false;
        while (!Raylib.WindowShouldClose())
        {
            var mouse = Raylib.GetMousePosition();
            bool click = Raylib.IsMouseButtonReleased(MouseButton.Left);
            // Keys from the queue of presses: one pressed and released within a frame still counts.
            bool copyKey = false, closeKey = false;
            for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
            {
                copyKey |= key == (int)KeyboardKey.C;
                closeKey |= key is (int)KeyboardKey.Enter or (int)KeyboardKey.KpEnter;
            }
            if (click && Raylib.CheckCollisionPointRec(mouse, copy) || copyKey)
            {
                Raylib.SetClipboardText(report);
                copied = true;
            }
            if (click && Raylib.CheckCollisionPointRec(mouse, close) || closeKey)
            {
                break;
            }
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(249, 237, 221, 255));
            var ink = new Color(29, 39, 51, 255);
            int y = 20;
            foreach (var line in shown)
            {
                Raylib.DrawText(line, 20, y, TextSize, ink);
                y += (line.Count(c => c == '\n') + 1) * (TextSize + 6);
            }
            Button(copy, copied ? "Copied" : "Copy report", ink);
            Button(close, "Close", ink);
            Raylib.EndDrawing();
        }
        Raylib.CloseWindow();
        return Hosting.ExitCodes.Ok;
    }

    private static void Button(Rectangle area, string caption, Color ink)
    {
        Raylib.DrawRectangleRounded(area, 0.3f, 8, ink);
        int width = Raylib.MeasureText(caption, TextSize);
        Raylib.DrawText(caption, (int)(area.X + (area.Width - width) / 2), (int)(area.Y + (area.Height - TextSize) / 2), TextSize, Color.White);
    }

    // Breaks a line at spaces (or anywhere in a long path) so it fits the window.
    private static string Wrap(string line)
    {
        const int maxChars = 56;
        var parts = new List<string>();
        while (line.Length > maxChars)
        {
            int cut = line.LastIndexOf(' ', maxChars);
            cut = cut <= 0 ? maxChars : cut;
            parts.Add(line[..cut]);
            line = line[cut..].TrimStart();
        }
        parts.Add(line);
        return string.Join('\n', parts);
    }
}
