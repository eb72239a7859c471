using Zorbel.Engine.Scenes;
using Zorbel.Game.Services.Tovari;

namespace Zorbel.Game.Services.Consent;

/// <summary>
/// Opens the SDK's consent form when the menu starts, where the player's country requires one and no choice is
/// stored yet: on the first start, and again after the choice was deleted or left unanswered.
/// </summary>
public sealed class FirstStartConsent : Component
{
    protected override void onStart()
    {
        if (PrivacyManager.HasPolicy(World) && new ConsentStore(World.Settings).Choice == ConsentChoice.Unknown)
        {
            TovariSDK.Privacy.ShowPrivacyForm(null);
        }
    }
}
