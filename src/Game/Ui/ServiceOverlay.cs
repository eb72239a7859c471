using Zorbel.Engine;
using Zorbel.Engine.Scenes;

namespace Zorbel.Game.Ui;

/// <summary>
/// A canvas that a platform service opens above the game for one page or screen. Its back arrow, the back key or
/// its own controls close it; the closing action runs exactly once, also when a scene load removes it.
/// </summary>
public sealed class ServiceOverlay : Component
{
    /// <summary>The drawing order of the games service's pages.</summary>
    public const int GamesPageOrder = 800;

    /// <summary>The drawing order of the publisher SDK's pages.</summary>
    public const int SdkPageOrder = 900;

    /// <summary>The drawing order of the rewarded video, above every page.</summary>
    public const int VideoOrder = 1000;

    private Action? _closed;
    private ScreenStack? _stack;

    /// <summary>True once the overlay has closed.</summary>
    public bool IsClosed { get; private set; }

    /// <summary>The drawing order of the overlay's canvas.</summary>
    public int SortingOrder { get; private set; }

    /// <summary>
    /// Opens an empty overlay canvas on the scene's screen stack; <paramref name="closed"/> runs once when it closes.
    /// Like the native screens they stand in for, overlays take every press while they are open.
    /// </summary>
    public static ServiceOverlay Create(World world, string name, int sortingOrder, Action? closed)
    {
        var stack = ScreenStack.Of(world);
        var canvas = Widgets.Canvas(world, name, sortingOrder);
        var overlay = canvas.AddComponent<ServiceOverlay>();
        overlay.SortingOrder = sortingOrder;
        overlay._closed = closed;
        overlay._stack = stack;
        stack.Open(canvas, ScreenKind.Overlay, overlay.Close, sortingOrder);
        return overlay;
    }

    /// <summary>Shows a page built under this overlay, its back arrow bound to <see cref="Close"/>.</summary>
    public PageParts Show(PageParts page)
    {
        page.Back.AddListener(Close);
        page.Root.SetActive(true);
        return page;
    }

    /// <summary>Removes the overlay and runs its closing action; later calls do nothing.</summary>
    public void Close()
    {
        if (IsClosed)
        {
            return;
        }
        SceneObject.Destroy();
        Finish();
    }

    protected override void onDestroyed() => Finish();

    private void Finish()
    {
        if (IsClosed)
        {
            return;
        }
        IsClosed = true;
        _stack?.Close(SceneObject);
        var closed = _closed;
        _closed = null;
        try
        {
            closed?.Invoke();
        }
        catch (Exception e)
        {
            World.Log.Error($"the closing action of '{SceneObject.Name}' failed: {e}");
        }
    }
}
