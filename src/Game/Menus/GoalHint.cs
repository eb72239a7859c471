using Zorbel.Engine.Scenes;
using Zorbel.Engine.UI;
using Zorbel.Game.Common;
using Zorbel.Game.Run;

namespace Zorbel.Game.Menus;

/// <summary>
/// On a text under the tap hint: says what the run asks of the player, as long as no run has yet scored 5. It
/// shows and fades with the tap hint, and keeps away while the game-over panel takes that place.
/// </summary>
public sealed class GoalHint : Component
{
    /// <summary>The score of the first run that needs the hint no more.</summary>
    public const int LearntAt = 5;

    public Jump? jump;
    public Text? tapHint;
    private Text? _text;
    private bool _learnt;

    protected override void onStart()
    {
        _text = SceneObject.GetComponent<Text>();
        _learnt = Progress.Of(World).Get(Saved.BestScore) >= LearntAt;
    }

    protected override void onFrame()
    {
        _learnt |= jump!.score >= LearntAt;
        bool shown = !_learnt && tapHint!.SceneObject.ActiveInHierarchy && jump.Phase != RunPhase.GameOver;
        _text!.Alpha = shown ? tapHint!.Alpha : 0f;
    }
}
