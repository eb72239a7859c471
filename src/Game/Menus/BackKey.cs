using Zorbel.Engine.Scenes;
using Zorbel.Game.Run;
using Zorbel.Game.Services;

namespace Zorbel.Game.Menus;

/// <summary>
/// The back key (Escape) in the menu answers the topmost thing on screen: it closes the open page drawn on top; in
/// the bare menu it asks whether to quit, and a second press takes the question back. During the revive offer it
/// declines the offer once its close button is up, and before that it does nothing. During a run it does nothing.
/// </summary>
public sealed class BackKey : Component
{
    public Jump? jump;
    public SceneObject? quitConfirmation;
    public readonly List<SceneObject> pages = new();

    protected override void onFrame()
    {
        // A service page over the menu closes itself on the back key.
        if (!World.Input.BackPressed || jump is null || jump.isPlaying || ServiceOverlay.IsAnyOpen(World))
        {
            return;
        }
        if (jump.isDead && jump.deathPanel is { ActiveSelf: false })
        {
            if (jump.CloseReviveButton is { ActiveInHierarchy: true })
            {
                jump.CloseRevivePopupButton();
            }
            return;
        }
        if (TopmostPage() is { } page)
        {
            ClosePage(page);
            return;
        }
        if (quitConfirmation is not null)
        {
            ShowQuestion(!quitConfirmation.ActiveSelf);
        }
    }

    /// <summary>Closes a page of the menu, as its own back arrow does; the sub-menu ends with the last open page.</summary>
    public void ClosePage(SceneObject page)
    {
        page.SetActive(false);
        if (!pages.Exists(static p => p.ActiveSelf))
        {
            jump!.SetInMenu(false);
        }
    }

    // Pages share the canvas, so the one drawn on top is the open one furthest down the canvas's children.
    private SceneObject? TopmostPage()
    {
        SceneObject? top = null;
        foreach (var page in pages)
        {
            if (page.ActiveSelf && (top is null || page.Transform.GetSiblingIndex() > top.Transform.GetSiblingIndex()))
            {
                top = page;
            }
        }
        return top;
    }

    /// <summary>The confirmation's "quit" answer.</summary>
    public void Quit() => World.RequestQuit();

    /// <summary>The confirmation's "stay" answer.</summary>
    public void Stay() => ShowQuestion(false);

    // While the question is up it is a sub-menu: a tap on its buttons must not start a run.
    private void ShowQuestion(bool shown)
    {
        quitConfirmation!.SetActive(shown);
        jump!.SetInMenu(shown);
    }
}
