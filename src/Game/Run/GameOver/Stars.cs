using System.Collections;
using Zorbel.Engine;
using Zorbel.Engine.Scenes;
using Zorbel.Engine.Tasks;
using Zorbel.Engine.UI;

namespace Zorbel.Game.Run.GameOver;

/// <summary>A star of the video reward panel: grows while it spins, shrinks, and is gone after about two seconds.</summary>
public sealed class Stars : Component
{
    private static readonly WaitSeconds Step = new(0.02f);
    private static readonly Vec3 Growth = new(0.02f);

    /// <summary>The image's colour with its alpha lowered by 1; only its alpha counts the steps, it is never shown.</summary>
    public ColorF color;

    protected override void onStart()
    {
        var c = SceneObject.GetComponent<Image>()!.Color;
        color = c.WithAlpha(c.a - 1f);
        Transform.LocalScale = Vec3.Zero;
        StartTask(Anim());
    }

    protected override void onFrame() => Transform.LocalRotation += 220f * World.Time.DeltaTime;

    public IEnumerator Anim()
    {
        while (color.a < 1f)
        {
            color = color.WithAlpha(color.a + 0.02f);
            Transform.LocalScale += Growth;
            yield return Step;
        }
        while (color.a > 0f)
        {
            color = color.WithAlpha(color.a - 0.02f);
            Transform.LocalScale -= Growth;
            yield return Step;
        }
        SceneObject.Destroy();
    }
}
