namespace Zorbel.Engine.Platform;

/// <summary>The native share sheet.</summary>
public interface IShareSheet
{
    /// <summary>Offers a text to other applications; false when it reached none (no clipboard, no sheet).</summary>
    bool Share(string subject, string text);
}
