using Zorbel.Engine.Scenes;
using Zorbel.Engine.UI;
using Zorbel.Game.Menus;

namespace Zorbel.Game.Run.GameOver;

/// <summary>
/// On the game-over screen's restart button: Space, Enter and R start the next run at once, once the button can be
/// pressed and while it is what the player sees there, not covered by a page or a question; a click on the button
/// goes back to the menu. A service screen open over it has taken the keys already, on the screen stack.
/// </summary>
public sealed class RestartKeys : Component
{
    private Button? _button;
    private RectTransform? _rect;
    private bool _pressed;

    /// <summary>Reloads the scene straight into play.</summary>
    public SceneLoader? loader;

    protected override void onStart()
    {
        _button = SceneObject.GetComponent<Button>();
        _rect = SceneObject.GetComponent<RectTransform>();
    }

    protected override void onFrame()
    {
        var input = World.Input;
        bool key = input.PressedThisFrame && input.IsKeyTap || input.RestartPressed;
        if (!key || _pressed || _button is not { Interactable: true } || !OnTop())
        {
            return;
        }
        _pressed = true;
        loader!.RestartIntoPlay();
    }

    private bool OnTop()
    {
        _rect!.GetViewCorners(out var topLeft, out _, out var bottomRight, out _);
        return World.Ui.HitTest((topLeft + bottomRight) / 2f)?.SceneObject == SceneObject;
    }
}
