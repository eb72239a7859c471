using Zorbel.Engine.Scenes;
using Zorbel.Game.Services.Tovari;

namespace Zorbel.Game.Services.Consent;

/// <summary>
/// Opens the SDK's consent form when the menu starts, where the player's country requires one and no choice is
/// stored yet: on the first start, and at the next start after the choice was deleted or left unanswered; a form
/// dismissed unanswered does not come back at the menu's reloads in between.
/// </summary>
public sealed class FirstStartConsent : Component
{
    protected override void onStart()
    {
        if (PrivacyManager.HasPolicy(World) && new ConsentStore(World.Settings).Choice == ConsentChoice.Unknown && ConsentAsked.FirstTime(World))
        {
            TovariSDK.Privacy.ShowPrivacyForm(null);
        }
    }
}
