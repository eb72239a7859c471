using System.Runtime.InteropServices;

namespace Zorbel.Desktop.Window;

/// <summary>
/// A connection of the game's own to the X display its window opens on, made in a millisecond: it tells whether the
/// display answers, whether it offers OpenGL windows (GLX), and the size of its screen. It is held until the window
/// is open, because an X server that resets when its last client leaves (as Xvfb does) refuses windows meanwhile.
/// </summary>
internal sealed partial class DisplayConnection : IDisposable
{
    private const string Library = "libX11.so.6";

    private nint _display;

    private DisplayConnection(nint display)
    {
        _display = display;
        HasOpenGl = XQueryExtension(display, "GLX", out _, out _, out _);
    }

    /// <summary>The size of the display's screen (all its monitors together).</summary>
    public (int Width, int Height) ScreenSize
    {
        get
        {
            int screen = XDefaultScreen(_display);
            return (XDisplayWidth(_display, screen), XDisplayHeight(_display, screen));
        }
    }

    /// <summary>True when the display offers OpenGL windows, as it said when connected.</summary>
    public bool HasOpenGl { get; }

    /// <summary>Connects to the display that DISPLAY names; null when it does not answer (or X11 is not installed).</summary>
    public static DisplayConnection? Open()
    {
        try
        {
            var display = XOpenDisplay(0);
            return display == 0 ? null : new DisplayConnection(display);
        }
        catch (DllNotFoundException)
        {
            return null;
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (_display != 0)
        {
            XCloseDisplay(_display);
            _display = 0;
        }
    }

    [LibraryImport(Library)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(Library)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(Library)]
    private static partial int XDefaultScreen(nint display);

    [LibraryImport(Library)]
    private static partial int XDisplayWidth(nint display, int screen);

    [LibraryImport(Library)]
    private static partial int XDisplayHeight(nint display, int screen);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);
}
