using Zorbel.Engine.Scenes;

namespace Zorbel.Engine.UI;

/// <summary>A pressable element: its tap actions run when a press that began on it is released over it.</summary>
public sealed class Button : Component
{
    private readonly List<Action> _onTap = new();
    private readonly List<Action> _running = new();

    /// <summary>False: the button dims and ignores presses.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The tint of the image while pressed.</summary>
    public ColorF PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f, 1f);

    /// <summary>The tint of the image while not interactable.</summary>
    public ColorF DisabledTint { get; set; } = new(1f, 1f, 1f, 0.45f);

    /// <summary>True while a press that began on the button is held.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>Adds an action to run on a tap.</summary>
    public void AddListener(Action action) => _onTap.Add(action);

    /// <summary>Removes every tap action.</summary>
    public void RemoveAllListeners() => _onTap.Clear();

    /// <summary>Runs the tap actions in the order they were added; actions added or removed meanwhile count from the next tap.</summary>
    public void Tap()
    {
        _running.Clear();
        _running.AddRange(_onTap);
        foreach (var action in _running)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                World.Log.Error($"a tap action of button '{SceneObject.Name}' failed: {e}");
            }
        }
    }
}
