/*
 * Writes the quit question's three texts once, as the component starts: French when the scene's
 * Trads is set to FR, English otherwise, which includes a scene where no Trads is found.
 */
using Zorbel.Engine.Scenes;
using Zorbel.Engine.UI;
using Zorbel.Game.Localisation;

namespace Zorbel.Game.Menus;

/// <summary>The quit question's own texts, in the scene's language.</summary>
public sealed class QuitPrompt : Component
{
    public Text? question;
    public Text? quit;
    public Text? stay;

    protected override void onStart()
    {
        bool french = Trads.Of(World)?.tradsEnum == TradsEnum.FR;
        question!.Value = french ? "QUITTER ZORBEL ?" : "QUIT ZORBEL?";
        quit!.Value = french ? "QUITTER" : "QUIT";
        stay!.Value = french ? "RESTER" : "STAY";
    }
}
