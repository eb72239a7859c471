using Zorbel.Engine.Scenes;

namespace Zorbel.Game.Ui;

/// <summary>On a page's root: the page goes on the screen stack each time it shows, and the back key hides it.</summary>
public sealed class StackedPage : Component
{
    public ScreenStack? stack;

    protected override void onShown() => stack!.Open(SceneObject, ScreenKind.Page, Hide);

    private void Hide() => stack!.Hide(SceneObject);
}
