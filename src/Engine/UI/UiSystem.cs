using Zorbel.Engine.Input;
using Zorbel.Engine.Scenes;

namespace Zorbel.Engine.UI;

/// <summary>
/// Hit-tests presses on the laid-out canvases, keeps the selected element, runs button taps on release and scrolls
/// scroll views.
/// </summary>
public sealed class UiSystem
{
    private const float DragThreshold = 24f;

    private readonly World _world;
    private Button? _pressed;
    private Button? _confirmed;
    private ScrollView? _dragScroll;
    private Vec2 _pressPoint;
    private bool _dragging;

    internal UiSystem(World world, ITextMeasurer measurer)
    {
        _world = world;
        TextMeasurer = measurer;
        Layout = new UiLayout(world);
        Focus = new FocusNavigator(Layout);
    }

    /// <summary>The host's text measuring.</summary>
    public ITextMeasurer TextMeasurer { get; }

    internal UiLayout Layout { get; }

    /// <summary>The keyboard focus and its ring.</summary>
    public FocusNavigator Focus { get; }

    /// <summary>The currently selected element: the button the last press landed on, or null.</summary>
    public SceneObject? SelectedObject { get; private set; }

    /// <summary>True when this frame's press landed on a raycast target of a canvas.</summary>
    public bool PressHitUi => PressTarget is not null;

    internal Graphic? PressTarget { get; private set; }

    /// <summary>The topmost raycast target under a view point, or null.</summary>
    public Graphic? HitTest(Vec2 viewPoint)
    {
        for (int i = Layout.Count - 1; i >= 0; i--)
        {
            var entry = Layout[i];
            if (entry.Kind != UiLayout.EntryKind.Element)
            {
                continue;
            }
            var rect = entry.Rect!;
            var graphic = rect.Graphic;
            if (graphic is not null && graphic.RaycastTarget && graphic.IsActiveAndEnabled && rect.GroupBlocksRaycasts && rect.ContainsViewPoint(viewPoint))
            {
                return graphic;
            }
        }
        return null;
    }

    /// <summary>Forgets the selected element.</summary>
    public void ClearSelection()
    {
        SelectedObject = null;
        if (_pressed is not null)
        {
            _pressed.IsPressed = false;
        }
        _pressed = null;
        _dragScroll = null;
        _dragging = false;
    }

    internal void HandleInput()
    {
        var input = _world.Input;
        PressTarget = null;
        ReleaseConfirmed();
        if (Focus.HandleInput(input) is { } confirmed)
        {
            PressFocused(confirmed);
            return;
        }
        if (!input.PressedThisFrame && !input.IsDown && !input.ReleasedThisFrame && input.Wheel == 0f)
        {
            return;
        }
        Layout.Update();
        if (input.Wheel != 0f)
        {
            var scroll = HitTest(input.PointerView)?.SceneObject.GetComponentInParent<ScrollView>();
            scroll?.ScrollBy(new Vec2(0f, -input.Wheel * scroll.WheelStep));
        }
        if (input.PressedThisFrame)
        {
            Press(input);
        }
        else if (input.IsDown && _dragScroll is not null)
        {
            Drag(input);
        }
        if (input.ReleasedThisFrame)
        {
            Release(input);
        }
    }

    private void Press(PointerInput input)
    {
        ClearSelection();
        if (input.IsKeyTap)
        {
            return;
        }
        var hit = HitTest(input.PointerView);
        if (hit is null)
        {
            return;
        }
        PressTarget = hit;
        _pressPoint = input.PointerView;
        var button = hit.SceneObject.GetComponentInParent<Button>();
        if (button is not null && button.Interactable && button.SceneObject.GetComponent<RectTransform>() is { GroupInteractable: true })
        {
            _pressed = button;
            button.IsPressed = true;
            SelectedObject = button.SceneObject;
        }
        _dragScroll = hit.SceneObject.GetComponentInParent<ScrollView>();
    }

    // A confirm key on the focused button presses it in this frame and releases it over it in the next, as a
    // tap of the pointer does, so that whoever watches presses sees the press before the tap's actions run.
    private void PressFocused(Button button)
    {
        ClearSelection();
        SelectedObject = button.SceneObject;
        PressTarget = button.SceneObject.GetComponent<Graphic>();
        button.IsPressed = true;
        _confirmed = button;
    }

    private void ReleaseConfirmed()
    {
        var button = _confirmed;
        if (button is null)
        {
            return;
        }
        _confirmed = null;
        button.IsPressed = false;
        if (button.Interactable && !button.IsDestroyed)
        {
            button.Tap();
        }
    }

    private void Drag(PointerInput input)
    {
        var delta = input.PointerView - _pressPoint;
        if (!_dragging && delta.Length() < DragThreshold)
        {
            return;
        }
        if (!_dragging)
        {
            _dragging = true;
            if (_pressed is not null)
            {
                _pressed.IsPressed = false;
                _pressed = null;
            }
        }
        _dragScroll!.ScrollBy(new Vec2(delta.X, -delta.Y));
        _pressPoint = input.PointerView;
    }

    private void Release(PointerInput input)
    {
        var pressed = _pressed;
        _pressed = null;
        _dragScroll = null;
        _dragging = false;
        if (pressed is null)
        {
            return;
        }
        pressed.IsPressed = false;
        var over = HitTest(input.PointerView)?.SceneObject.GetComponentInParent<Button>();
        if (over == pressed && pressed.Interactable && !pressed.IsDestroyed)
        {
            pressed.Tap();
        }
    }
}
