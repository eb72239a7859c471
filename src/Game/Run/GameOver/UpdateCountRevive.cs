/*
 * Reads the revive stock from the settings into the label at start. It does not watch the stock,
 * so code that changes it must call UpdateCount to refresh the label.
 */
using Zorbel.Engine.Scenes;
using Zorbel.Engine.UI;
using Zorbel.Game.Progression;

namespace Zorbel.Game.Run.GameOver;

/// <summary>Shows the revives in stock as "REVIVES: n".</summary>
public sealed class UpdateCountRevive : Component
{
    public int countRevive;
    private Text? _text;

    protected override void onStart()
    {
        _text = SceneObject.GetComponent<Text>();
        UpdateCount();
    }

    public void UpdateCount()
    {
        countRevive = World.Settings.GetInt(SettingsKeys.Revive);
        _text!.Value = "REVIVES: " + Numbers.Text(countRevive);
    }
}
