using Zorbel.Engine.Input;
using Zorbel.Engine.Scenes;
using Zorbel.Engine.UI;

namespace Zorbel.Game.Ui;

/// <summary>Scrolls a page's scroll view by the arrow and page keys, Home and End, while the page is shown.</summary>
public sealed class KeyScroll : Component
{
    public ScrollView? scroll;

    protected override void onFrame()
    {
        var key = World.Input.ScrollKey;
        if (key != ScrollKey.None)
        {
            scroll?.ScrollByKey(key);
        }
    }
}
