using Raylib_cs;
using Zorbel.Engine;
using Zorbel.Engine.Platform;

namespace Zorbel.Desktop.Window;

/// <summary>
/// The desktop's share sheet: the text goes to the window system's clipboard, and is read back to tell whether it got
/// there. The subject is left out, since what is pasted is the message itself.
/// </summary>
internal sealed class ClipboardShareSheet : IShareSheet
{
    private readonly Log _log;

    public ClipboardShareSheet(Log log) => _log = log;

    public bool Share(string subject, string text)
    {
        try
        {
            Raylib.SetClipboardText(text);
            if (Raylib.GetClipboardText_() == text)
            {
                _log.Info($"share: {subject}: copied to the clipboard: {text}");
                return true;
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or InvalidOperationException)
        {
            _log.Warning($"share: the clipboard cannot be reached ({e.Message})");
            return false;
        }
        _log.Warning("share: the clipboard did not take the text");
        return false;
    }
}
