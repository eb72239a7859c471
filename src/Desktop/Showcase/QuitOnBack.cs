using Zorbel.Engine.Scenes;

namespace Zorbel.Desktop.Showcase;

/// <summary>Escape opens the quit confirmation, and closes it again when it is open.</summary>
internal sealed class QuitOnBack : Component
{
    /// <summary>The confirmation panel.</summary>
    public SceneObject? Confirmation { get; set; }

    /// <inheritdoc />
    protected override void onFrame()
    {
        if (World.Input.BackPressed && Confirmation is not null)
        {
            Confirmation.SetActive(!Confirmation.ActiveSelf);
        }
    }
}
