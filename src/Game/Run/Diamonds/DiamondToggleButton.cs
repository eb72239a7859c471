/*
 * Each press flips the diamond switch in the world's settings, logs the new state and rewords the
 * label. The label is worked out from the stored switch, so it shows the right wording from the
 * start of the scene.
 */
using Zorbel.Engine.Scenes;
using Zorbel.Engine.UI;
using Zorbel.Game.Localisation;

namespace Zorbel.Game.Run.Diamonds;

/// <summary>The button that switches diamonds on or off; its label names what the next press does.</summary>
public sealed class DiamondToggleButton : Component
{
    public Button? toggleButton;
    public Text? buttonText;

    protected override void onStart()
    {
        toggleButton ??= SceneObject.GetComponent<Button>();
        toggleButton?.AddListener(ToggleDiamonds);
        UpdateVisualState();
    }

    public void ToggleDiamonds()
    {
        bool disabled = DiamondSettings.ToggleDiamondsDisabled(World);
        World.Log.Info("Diamonds are now " + GameSettingsManager.State(disabled));
        UpdateVisualState();
    }

    public void UpdateVisualState()
    {
        if (buttonText is null)
        {
            return;
        }
        // The wording is the opposite of the state: with diamonds off, the key is DIAMOND_ON.
        var key = DiamondSettings.AreDiamondsDisabled(World) ? "DIAMOND_ON" : "DIS_DIAMOND";
        buttonText.Value = Trads.Of(World)?.GetTrad(key, -1) ?? "";
    }
}
