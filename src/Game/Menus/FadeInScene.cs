using System.Collections;
using Zorbel.Engine.Scenes;
using Zorbel.Engine.Tasks;
using Zorbel.Engine.UI;

namespace Zorbel.Game.Menus;

/// <summary>On a cover that is opaque when the scene starts: uncovers the scene once, or at once on a pause.</summary>
public sealed class FadeInScene : Component
{
    private static readonly WaitSeconds Step = new(0.01f);

    protected override void onStart() => StartTask(Uncover());

    // The uncover waits on game time, which a pause stops: a run paused as it starts would show its card under a
    // cover frozen half drawn, so a pause takes the cover away at once.
    protected override void onFrame()
    {
        if (World.Time.TimeScale == 0f)
        {
            SceneObject.SetActive(false);
        }
    }

    private IEnumerator Uncover()
    {
        var image = SceneObject.GetComponent<Image>()!;
        while (image.Alpha > 0f)
        {
            image.Alpha -= 0.04f;
            yield return Step;
        }
        SceneObject.SetActive(false);
    }
}
