using System.Globalization;
using Zorbel.Content;
using Zorbel.Engine;
using Zorbel.Engine.Scenes;
using Zorbel.Engine.UI;
using Zorbel.Game.Ui;

namespace Zorbel.Game.Shop;

/// <summary>
/// The large picture between the shop's two columns: the circle of the entry in focus, else under the pointer, else the
/// player's own, locked ones included, with how it is had (its challenges, the wheel, its price, or owned).
/// </summary>
public sealed class ShopPreview : Component
{
    public ListLoadCircle? shop;
    public Image? picture;
    public Text? how;

    /// <summary>The diamond beside a price, hidden for the other ways.</summary>
    public Image? currency;

    private int _shown = -2;
    private bool _owned;

    protected override void onShown() => _shown = -2;

    protected override void onFrame()
    {
        // Asked again each frame: the list also scrolls under a pointer that stays still.
        int shown = EntryOf(World.Ui.Focus.Focused?.SceneObject);
        shown = shown >= 0 ? shown : EntryOf(World.Ui.HitTest(World.Input.PointerView)?.SceneObject);
        // A purchase changes what the same entry says.
        bool owned = shown >= 0 && shop!.circlesUnlocked.IsUnlocked(shown);
        if (shown != _shown || owned != _owned)
        {
            _shown = shown;
            _owned = owned;
            Show(shown >= 0 ? shown : shop!.SelectedIndex());
        }
    }

    private void Show(int i)
    {
        var circles = shop!.Circles;
        if (i < 0 || i >= circles.Length)
        {
            return;
        }
        var c = circles[i];
        picture!.Sprite = World.Resources.LoadSprite(ContentPaths.ShopCircle(c.img));
        bool owned = shop.circlesUnlocked.IsUnlocked(i);
        currency!.Enabled = !owned && c.GetUnlockType() == UnlockType.Price;
        how!.Value = owned ? Words.Text(World, "SHOP_OWNED") : c.GetUnlockType() switch
        {
            UnlockType.Challenges => Words.Number(World, c.challenges) + " " + Words.Text(World, "SHOP_CHALLENGES"),
            UnlockType.Wheel => Words.Text(World, "WHEEL"),
            UnlockType.Price => Words.Number(World, c.price),
            _ => Words.Text(World, "SHOP_FREE"),
        };
    }

    // The index of the shop entry an object belongs to, or -1.
    private int EntryOf(SceneObject? obj)
    {
        for (var t = obj?.Transform; t is not null; t = t.Parent)
        {
            if (t.Parent == shop!.Transform)
            {
                return int.TryParse(t.SceneObject.Name, NumberStyles.None, CultureInfo.InvariantCulture, out int i) ? i : -1;
            }
        }
        return -1;
    }
}
