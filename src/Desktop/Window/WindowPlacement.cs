using System.Globalization;
using Zorbel.Engine;

namespace Zorbel.Desktop.Window;

/// <summary>
/// Where the window was, how large, and whether it was fullscreen, kept in the data folder from one start to the next.
/// The file is replaced whole (a kill while it is written keeps the old one); a damaged one is ignored.
/// </summary>
internal sealed record WindowPlacement(int X, int Y, int Width, int Height, bool Fullscreen)
{
    /// <summary>The file's name in the data folder.</summary>
    public const string FileName = "window.state";

    /// <summary>The placement kept in a data folder, or null when there is none or it is damaged (logged).</summary>
    public static WindowPlacement? Read(string dataFolder, Log log)
    {
        var path = Path.Combine(dataFolder, FileName);
        string text;
        try
        {
            if (!File.Exists(path) || new FileInfo(path).Length > 256)
            {
                return null;
            }
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"the window's last place cannot be read from {path}: {e.Message}");
            return null;
        }
        var placement = Parse(text);
        if (placement is null)
        {
            log.Warning($"the window's last place in {path} is damaged and is ignored");
        }
        return placement;
    }

    /// <summary>The placement a text holds, or null when it is not one.</summary>
    public static WindowPlacement? Parse(string text)
    {
        var parts = text.Trim().Split(' ');
        if (parts.Length != 5 || parts[4] is not ("0" or "1"))
        {
            return null;
        }
        var numbers = new int[4];
        for (int i = 0; i < 4; i++)
        {
            if (!int.TryParse(parts[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out numbers[i]))
            {
                return null;
            }
        }
        if (numbers[2] is < LaunchOptions.MinWindowSide or > LaunchOptions.MaxWindowSide || numbers[3] is < LaunchOptions.MinWindowSide or > LaunchOptions.MaxWindowSide)
        {
            return null;
        }
        return new WindowPlacement(numbers[0], numbers[1], numbers[2], numbers[3], parts[4] == "1");
    }

    /// <summary>The placement as its file holds it.</summary>
    public string Format() => string.Create(CultureInfo.InvariantCulture, $"{X} {Y} {Width} {Height} {(Fullscreen ? 1 : 0)}\n");

    /// <summary>
    /// The placement fitted to a screen (0 x 0: not known, nothing changes): a size larger than the screen is cut to
    /// it, and a window that would lie partly off the screen is moved back onto it.
    /// </summary>
    public WindowPlacement FittedTo(int screenWidth, int screenHeight)
    {
        var (width, height) = WindowSize.Fit(Width, Height, screenWidth, screenHeight);
        int x = screenWidth > 0 ? Math.Clamp(X, 0, Math.Max(0, screenWidth - width)) : X;
        int y = screenHeight > 0 ? Math.Clamp(Y, 0, Math.Max(0, screenHeight - height)) : Y;
        return this with { X = x, Y = y, Width = width, Height = height };
    }

    /// <summary>Writes the placement into the data folder (a temporary file renamed over the old); false, logged, when it cannot.</summary>
    public bool Write(string dataFolder, Log log)
    {
        var path = Path.Combine(dataFolder, FileName);
        var temporary = path + ".tmp";
        try
        {
            File.WriteAllText(temporary, Format());
            File.Move(temporary, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"the window's place cannot be kept in {path}: {e.Message}");
            return false;
        }
    }
}
