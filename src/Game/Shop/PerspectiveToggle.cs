using Zorbel.Engine.Scenes;
using Zorbel.Engine.UI;
using Zorbel.Game.Common;

namespace Zorbel.Game.Shop;

/// <summary>The perspective switch of the settings page shows the player's circle as the disc wears it, mirrored or not.</summary>
public sealed class PerspectiveToggle : Component
{
    public SplitCircle? sc;
    public Image? image;

    protected override void onShown() => Refresh();

    public void Refresh()
    {
        if (sc?.Picture is null || image is null)
        {
            return;
        }
        image.Sprite = sc.Picture;
        float mirror = Progress.Of(World).IsOn(Saved.Perspective) ? -1f : 1f;
        image.Transform.LocalScale = new Vec3(mirror, 1f, 1f);
    }
}
