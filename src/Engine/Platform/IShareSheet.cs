namespace Zorbel.Engine.Platform;

/// <summary>The native share sheet.</summary>
public interface IShareSheet
{
    /// <summary>Offers a text to other applications.</summary>
    void Share(string subject, string text);
}
