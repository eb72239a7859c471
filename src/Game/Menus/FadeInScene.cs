using System.Collections;
using Zorbel.Engine.Scenes;
using Zorbel.Engine.Tasks;
using Zorbel.Engine.UI;

namespace Zorbel.Game.Menus;

/// <summary>On a cover that is opaque when the scene starts: uncovers the scene once.</summary>
public sealed class FadeInScene : Component
{
    private static readonly WaitSeconds Step = new(0.01f);

    protected override void onStart() => StartTask(Uncover());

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
