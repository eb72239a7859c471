namespace Zorbel.Desktop.Window;

/// <summary>The window's size kept within its screen, since every pixel of it costs drawing memory.</summary>
internal static class WindowSize
{
    /// <summary>The asked size with each side cut to the screen's (a screen that reports no size changes nothing).</summary>
    public static (int Width, int Height) Fit(int width, int height, int screenWidth, int screenHeight) =>
        (screenWidth > 0 ? Math.Min(width, Math.Max(screenWidth, LaunchOptions.MinWindowSide)) : width,
         screenHeight > 0 ? Math.Min(height, Math.Max(screenHeight, LaunchOptions.MinWindowSide)) : height);
}
