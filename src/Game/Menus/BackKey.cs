using Zorbel.Engine.Scenes;
using Zorbel.Game.Run;
using Zorbel.Game.Ui;

namespace Zorbel.Game.Menus;

/// <summary>
/// The back key's answer in the menu when the screen stack has nothing open: during a run it pauses; during the
/// revive offer it declines the offer once its close button is up, and before that it does nothing; otherwise it
/// asks whether to quit, a card the next press takes back.
/// </summary>
public sealed class BackKey : Component
{
    public Jump? jump;
    public PauseMenu? pause;
    public ScreenStack? screens;
    public SceneObject? quitConfirmation;

    /// <summary>The answer to a back key that no open screen took.</summary>
    public void Answer()
    {
        if (jump!.Phase == RunPhase.Playing)
        {
            pause!.Pause();
            return;
        }
        if (jump.Phase == RunPhase.Dying)
        {
            jump.DeclineRevive();
            return;
        }
        quitConfirmation!.SetActive(true);
        screens!.Open(quitConfirmation, ScreenKind.Card, Stay);
    }

    /// <summary>The confirmation's "quit" answer.</summary>
    public void Quit() => World.RequestQuit();

    /// <summary>The confirmation's "stay" answer.</summary>
    public void Stay() => screens!.Hide(quitConfirmation!);
}
