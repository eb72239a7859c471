using Zorbel.Engine.Scenes;
using Zorbel.Engine.UI;

namespace Zorbel.Game.Run.GameOver;

/// <summary>
/// On the game-over screen's restart button: Space, Enter and R press it, once it can be pressed and while it is
/// what the player sees there, not covered by a page or a question. A service screen open over it has taken the
/// keys already, on the screen stack.
/// </summary>
public sealed class RestartKeys : Component
{
    private Button? _button;
    private RectTransform? _rect;
    private bool _pressed;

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
        _button.Tap();
    }

    private bool OnTop()
    {
        _rect!.GetViewCorners(out var topLeft, out _, out var bottomRight, out _);
        return World.Ui.HitTest((topLeft + bottomRight) / 2f)?.SceneObject == SceneObject;
    }
}
