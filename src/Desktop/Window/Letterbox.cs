using Zorbel.Engine.Drawing;

namespace Zorbel.Desktop.Window;

/// <summary>Where the portrait view sits in a window: the largest rectangle of the view's shape, centred, in whole pixels.</summary>
internal readonly record struct Letterbox(int X, int Y, int Width, int Height)
{
    /// <summary>The view's rectangle in a window of a size; bars fill the rest.</summary>
    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        int width, height;
        if ((long)windowWidth * (long)View.Height >= (long)windowHeight * (long)View.Width)
        {
            height = windowHeight;
            width = Math.Clamp((int)MathF.Round(windowHeight * View.Width / View.Height), 1, windowWidth);
        }
        else
        {
            width = windowWidth;
            height = Math.Clamp((int)MathF.Round(windowWidth * View.Height / View.Width), 1, windowHeight);
        }
        return new Letterbox((windowWidth - width) / 2, (windowHeight - height) / 2, width, height);
    }

    /// <summary>A window point in view units (1080 x 1920, y down); points in the bars fall outside the view.</summary>
    public Vec2 ToView(Vec2 window) => new((window.X - X) * View.Width / Width, (window.Y - Y) * View.Height / Height);

    /// <summary>A view point in window pixels.</summary>
    public Vec2 FromView(Vec2 view) => new(X + view.X * Width / View.Width, Y + view.Y * Height / View.Height);
}
