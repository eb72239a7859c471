using Zorbel.Engine;
using Zorbel.Engine.Scenes;

namespace Zorbel.Game.Ui;

/// <summary>
/// What is open over the scene, in the order it opened: pages, cards and overlays built on demand. It alone reads
/// the back key and gives it to the screen on top, or with nothing open to the scene's own answer; while an overlay
/// is open it takes every press, so nothing under the overlay acts on one. A page or a card open holds the run's
/// taps, which it says through <see cref="inMenu"/>.
/// </summary>
public sealed class ScreenStack : Component
{
    /// <summary>The name of the object that holds a stack made on demand, in a scene that built none.</summary>
    public const string ObjectName = "Screens";

    private readonly List<Screen> _open = new();
    private int _overlays;
    private bool _holding;

    /// <summary>Told true when the first page or card opens and false when the last one closes (scene data).</summary>
    public Action<bool>? inMenu;

    /// <summary>The back key's answer with nothing open (scene data).</summary>
    public Action? back;

    /// <summary>How many screens are open.</summary>
    public int Count => _open.Count;

    /// <summary>True while an overlay is open: the scene under it gets no press.</summary>
    public bool OverlayOpen => _overlays > 0;

    /// <summary>True while a full-screen page or overlay is open: what shows is its background, not the scene's.</summary>
    public bool Covered
    {
        get
        {
            foreach (var screen in _open)
            {
                if (screen.Kind != ScreenKind.Card)
                {
                    return true;
                }
            }
            return false;
        }
    }

    /// <summary>The screen drawn on top, which the back key reaches, or null.</summary>
    public SceneObject? Top => _open.Count == 0 ? null : _open[^1].Root;

    /// <summary>The scene's stack, or a new one on an object of its own when the scene built none.</summary>
    public static ScreenStack Of(World world) =>
        world.Objects.FindComponent<ScreenStack>() ?? world.Objects.Create(ObjectName).AddComponent<ScreenStack>();

    /// <summary>True while <paramref name="root"/> is open.</summary>
    public bool IsOpen(SceneObject root) => IndexOf(root) >= 0;

    /// <summary>
    /// Puts <paramref name="root"/> on top of the screens drawn at its <paramref name="order"/> or under it (pages and
    /// cards share the scene's canvas, order 0; an overlay has its canvas's); <paramref name="onBack"/> is what the
    /// back key does while it is on top.
    /// </summary>
    public void Open(SceneObject root, ScreenKind kind, Action onBack, int order = 0)
    {
        Remove(root);
        int at = _open.Count;
        while (at > 0 && _open[at - 1].Order > order)
        {
            at--;
        }
        _open.Insert(at, new Screen(root, kind, onBack, order));
        if (kind == ScreenKind.Overlay)
        {
            _overlays++;
        }
        Changed();
    }

    /// <summary>Takes <paramref name="root"/> off the stack, wherever it is; a screen not open is left alone.</summary>
    public void Close(SceneObject root)
    {
        Remove(root);
        Changed();
    }

    /// <summary>Hides a page or a card and takes it off the stack, as its own back arrow does.</summary>
    public void Hide(SceneObject root)
    {
        root.SetActive(false);
        Close(root);
    }

    protected override void onFrame()
    {
        var input = World.Input;
        if (input.BackPressed)
        {
            ForgetHiddenPages();
            var answer = _open.Count == 0 ? back : _open[^1].Back;
            input.Consume();
            answer?.Invoke();
        }
        if (OverlayOpen)
        {
            input.Consume();
        }
    }

    private void Remove(SceneObject root)
    {
        int i = IndexOf(root);
        if (i < 0)
        {
            return;
        }
        if (_open[i].Kind == ScreenKind.Overlay)
        {
            _overlays--;
        }
        _open.RemoveAt(i);
    }

    // A page can be swapped for another behind the menu's cover without its back arrow: it is no longer open.
    private void ForgetHiddenPages()
    {
        for (int i = _open.Count - 1; i >= 0; i--)
        {
            if (_open[i].Kind == ScreenKind.Page && !_open[i].Root.ActiveSelf)
            {
                _open.RemoveAt(i);
            }
        }
        Changed();
    }

    private void Changed()
    {
        bool holding = false;
        foreach (var screen in _open)
        {
            holding |= screen.Kind != ScreenKind.Overlay;
        }
        if (holding != _holding)
        {
            _holding = holding;
            inMenu?.Invoke(holding);
        }
    }

    private int IndexOf(SceneObject root)
    {
        for (int i = 0; i < _open.Count; i++)
        {
            if (_open[i].Root == root)
            {
                return i;
            }
        }
        return -1;
    }

    private readonly record struct Screen(SceneObject Root, ScreenKind Kind, Action Back, int Order);
}
