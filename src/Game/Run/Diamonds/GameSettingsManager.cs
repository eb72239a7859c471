/*
 * Gives the scene's controls parameterless methods that pass this component's world to
 * DiamondSettings, which does the storing. The switch itself is not kept here, so it can be
 * changed elsewhere without this component going stale.
 */
using Zorbel.Engine.Scenes;

namespace Zorbel.Game.Run.Diamonds;

/// <summary>Operations on the diamond switch for the scene's controls, each with a diagnostic line.</summary>
public sealed class GameSettingsManager : Component
{
    public bool showDebugLogs = true;

    public void ToggleDiamonds()
    {
        bool disabled = DiamondSettings.ToggleDiamondsDisabled(World);
        Report("Diamonds " + State(disabled));
    }

    public void EnableDiamonds()
    {
        DiamondSettings.SetDiamondsDisabled(World, false);
        Report("Diamonds ENABLED");
    }

    public void DisableDiamonds()
    {
        DiamondSettings.SetDiamondsDisabled(World, true);
        Report("Diamonds DISABLED");
    }

    public void ResetDiamondSettings()
    {
        DiamondSettings.ResetDiamondSettings(World);
        Report("Diamond settings reset to default (enabled)");
    }

    /// <summary>
    /// Takes the disabled flag, so true reads DISABLED. DiamondToggleButton words its own log line
    /// with it too.
    /// </summary>
    internal static string State(bool disabled) => disabled ? "DISABLED" : "ENABLED";

    private void Report(string line)
    {
        if (showDebugLogs)
        {
            World.Log.Info(line);
        }
    }
}
