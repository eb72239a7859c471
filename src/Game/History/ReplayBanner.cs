using Zorbel.Engine.Scenes;
using Zorbel.Engine.UI;
using Zorbel.Game.Ui;

namespace Zorbel.Game.History;

/// <summary>
/// The "REPLAY" mark of a replay and its line under it, which says how to leave and, at the end, how it ended. At
/// the end of the run the tag gives way to the game-over screen's buttons, and to the menu's when the run cannot be
/// replayed; the line stays.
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
        // A run that is not replayed leaves the menu's buttons up, where the tag would lie over them.
        tag?.SetActive(_shown is not (ReplayState.Ended or ReplayState.OtherVersion));
        note!.Value = _shown switch
        {
            ReplayState.Ended => Words.Pick(World, "Fin du replay : touchez pour revenir", "End of the replay: tap to go back"),
            ReplayState.OtherVersion => Words.Pick(World,
                "Cette partie a été enregistrée par une autre version du jeu, aux nombres aléatoires différents : elle ne peut pas être rejouée.",
                "This run was recorded by another version of the game, with other random numbers: it cannot be replayed."),
            ReplayState.Diverged when _replay!.Tape.Header.IsOtherVersion => Words.Pick(World,
                "Cette partie a été enregistrée par une autre version du jeu : elle ne sort plus pareille, le replay s'arrête ici.",
                "This run was recorded by another version of the game: it no longer comes out the same, so the replay stops here."),
            ReplayState.Diverged => Words.Pick(World,
                "Cette partie a été jouée avec une autre version du jeu ou d'autres réglages : elle ne sort plus pareille, le replay s'arrête ici.",
                "This run was played with another version of the game or other settings: it no longer comes out the same, so the replay stops here."),
            _ => Words.Pick(World, "Touchez pour quitter", "Tap to leave"),
        };
    }
}
