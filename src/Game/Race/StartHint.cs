using Zorbel.Engine.Scenes;
using Zorbel.Game.Menus;

namespace Zorbel.Game.Race;

/// <summary>On the start screen's hint: fades it out once the first tap has started the race.</summary>
public sealed class StartHint : Component
{
    public JumpRace? jumpRace;

    protected override void onFrame()
    {
        if (jumpRace!.state == PlayerState.Tuto)
        {
            return;
        }
        SceneObject.GetComponent<Fade>()!.StartFadeOut();
        Enabled = false;
    }
}
