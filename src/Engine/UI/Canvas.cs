using Zorbel.Engine.Scenes;

namespace Zorbel.Engine.UI;

/// <summary>The root of a user-interface tree: 1080 x 1920 canvas units over the whole view.</summary>
public sealed class Canvas : Component
{
    private int _sortingOrder;

    /// <summary>Canvases draw by this order after the world; ties follow the hierarchy.</summary>
    public int SortingOrder
    {
        get => _sortingOrder;
        set
        {
            _sortingOrder = value;
            World.Objects.Touch();
        }
    }
}
