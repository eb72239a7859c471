using Zorbel.Engine.Scenes;
using Zorbel.Game.Services.Tovari;

namespace Zorbel.Game.Services.Consent;

/// <summary>Opens the SDK's diagnostic screen from a debug button.</summary>
public sealed class Banner : Component
{
    /// <summary>Bound to the debug button.</summary>
    public void ShowDebug() => TovariSDK.Advertisement.ShowTestSuite();
}
