using Zorbel.Engine.Scenes;
using Zorbel.Engine.UI;
using Zorbel.Game.Ui;

namespace Zorbel.Game.History;

/// <summary>
/// The "REPLAY" mark of a replay and its line under it, which says how to leave and, at the end, how it ended. At
/// the end of the run the tag gives way to the game-over screen's buttons; the line stays.
/// </summary>
public sealed class ReplayBanner : Component
{
    public SceneObject? tag;
    public Text? note;
    private Replay? _replay;
    private ReplayState _shown = ReplayState.Waiting;

    protected override void onStart()
    {
        _replay = Replay.Of(World);
        Show();
    }

    protected override void onFrame()
    {
        if (_replay is not null && _replay.State != _shown)
        {
            Show();
        }
    }

    private void Show()
    {
        _shown = _replay?.State ?? ReplayState.Waiting;
        tag?.SetActive(_shown != ReplayState.Ended);
        note!.Value = _shown switch
        {
            ReplayState.Ended => Words.Pick(World, "Fin du replay : touchez pour revenir", "End of the replay: tap to go back"),
            ReplayState.Diverged => Words.Pick(World,
                "Cette partie a été jouée avec une autre version du jeu ou d'autres réglages : elle ne sort plus pareille, le replay s'arrête ici.",
                "This run was played with another version of the game or other settings: it no longer comes out the same, so the replay stops here."),
            _ => Words.Pick(World, "Touchez pour quitter", "Tap to leave"),
        };
    }
}
