using Zorbel.Engine.Drawing;
using Zorbel.Engine.Scenes;

namespace Zorbel.Game.Run;

/// <summary>
/// On the circle's skin: a red disc over the whole circle that follows the hit animation's tint, so the flash shows
/// as plainly on a dark skin as on a white one. The tint alone would only darken a dark skin.
/// </summary>
public sealed class HitFlash : Component
{
    public Jump? jump;

    /// <summary>The red disc over the circle (scene data); drawn only while the circle is tinted.</summary>
    public SpriteRenderer? overlay;

    protected override void onFrame()
    {
        var disc = jump!.sp1!;
        float tint = Math.Clamp(1f - disc.Color.g, 0f, 1f);
        // A square root makes the flash reach its full red early and stay there longer than the tint does.
        overlay!.Alpha = MathF.Sqrt(tint) * Math.Clamp(disc.Alpha, 0f, 1f);
    }
}
