using Zorbel.Engine.Scenes;
using Zorbel.Engine.UI;
using Zorbel.Game.Ui;

namespace Zorbel.Game.History;

/// <summary>
/// The "REPLAY" mark of a replay ("PRACTICE" once the player took over) and its line under it, which says how to
/// drive and leave it and, at the end, how it ended. At
/// the end of the run the tag gives way to the game-over screen's buttons, and to the menu's when the run cannot be
/// replayed; the line stays.
/// </summary>
public sealed class ReplayBanner : Component
{
    private const float ReplayWidth = 300f;
    private const float PracticeWidth = 520f;

    public SceneObject? tag;
    public Text? note;
    public Text? caption;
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
        tag?.SetActive(_shown is not (ReplayState.Ended or ReplayState.OtherVersion or ReplayState.PracticeEnded));
        if (caption is not null)
        {
            bool practice = _shown == ReplayState.Practice;
            caption.Value = practice ? Words.Text(World, "PRACTICE_MARK") : Words.Text(World, "REPLAY_MARK");
            // The longer word gets a wider tag.
            float width = practice ? PracticeWidth : ReplayWidth;
            foreach (var rect in new[] { tag!.GetComponent<RectTransform>()!, caption.SceneObject.GetComponent<RectTransform>()! })
            {
                rect.SizeDelta = new Vec2(width, rect.SizeDelta.Y);
            }
        }
        note!.Value = _shown switch
        {
            ReplayState.Practice => Words.Text(World, "PRACTICE_NOTE"),
            ReplayState.PracticeEnded => Words.Text(World, "END_OF_THE_PRACTICE"),
            ReplayState.Ended => Words.Text(World, "REPLAY_ENDED"),
            ReplayState.OtherVersion => Words.Text(World, "REPLAY_OTHER_NUMBERS"),
            ReplayState.Diverged when _replay!.Tape.Header.IsOtherVersion => Words.Text(World, "REPLAY_OTHER_VERSION"),
            ReplayState.Diverged => Words.Text(World, "REPLAY_DIVERGED"),
            _ => Words.Text(World, "REPLAY_KEYS"),
        };
    }
}
