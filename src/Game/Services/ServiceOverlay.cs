using Zorbel.Engine;
using Zorbel.Engine.Scenes;
using Zorbel.Game.Ui;

namespace Zorbel.Game.Services;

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

    private readonly List<ServiceOverlay> _found = new();
    private Action? _closed;

    /// <summary>True once the overlay has closed.</summary>
    public bool IsClosed { get; private set; }

    /// <summary>The drawing order of the overlay's canvas.</summary>
    public int SortingOrder { get; private set; }

    /// <summary>
    /// True while a service's page or video covers the game. Like the native screens they stand in for, they take
    /// every press: the game's own tap handling should ignore presses meanwhile.
    /// </summary>
    public static bool IsAnyOpen(World world) => world.Objects.FindComponent<ServiceOverlay>() is not null;

    /// <summary>Opens an empty overlay canvas; <paramref name="closed"/> runs once when it closes.</summary>
    public static ServiceOverlay Create(World world, string name, int sortingOrder, Action? closed)
    {
        var canvas = Widgets.Canvas(world, name, sortingOrder);
        var overlay = canvas.AddComponent<ServiceOverlay>();
        overlay.SortingOrder = sortingOrder;
        overlay._closed = closed;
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

    protected override void onFrame()
    {
        if (World.Input.BackPressed && IsTopmost())
        {
            Close();
        }
    }

    protected override void onDestroyed() => Finish();

    private void Finish()
    {
        if (IsClosed)
        {
            return;
        }
        IsClosed = true;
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

    // One back key closes one overlay: the one drawn on top (the highest order, then the latest opened). An
    // overlay closed earlier in this frame is still listed until the frame ends, so the key does not reach the next.
    private bool IsTopmost()
    {
        _found.Clear();
        World.Objects.FindComponents(_found);
        ServiceOverlay? top = null;
        foreach (var overlay in _found)
        {
            if (top is null || overlay.SortingOrder >= top.SortingOrder)
            {
                top = overlay;
            }
        }
        _found.Clear();
        return top == this;
    }
}
