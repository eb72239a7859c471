using Zorbel.Engine.Scenes;
using Zorbel.Game.Progression;

namespace Zorbel.Game.Wheel;

/// <summary>
/// Keeps the wheel uncreated until the time service has answered: the wheel takes the answer once, when it is
/// created, so a page opened while the question is still out would otherwise stay without a connection.
/// </summary>
public sealed class TimeAnswerGate : Component
{
    public LoadPrefs? prefs;
    public SceneObject? content;

    protected override void onFrame()
    {
        if (prefs!.timeAnswered)
        {
            content!.SetActive(true);
            Enabled = false;
        }
    }
}
