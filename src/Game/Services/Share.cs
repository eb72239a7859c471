using System.Collections;
using Zorbel.Engine.Scenes;
using Zorbel.Engine.Tasks;
using Zorbel.Engine.UI;
using Zorbel.Game.Common;
using Zorbel.Game.Localisation;
using Zorbel.Game.Run;
using Zorbel.Game.Ui;

namespace Zorbel.Game.Services;

/// <summary>
/// The share button of the game-over screen: its caption in the scene's language, and on a tap the score with the
/// store address handed to the share sheet (on a desktop, the clipboard), with a short notice of what happened.
/// </summary>
public sealed class Share : Component
{
    public const string Subject = "Zorbel";

    private static readonly WaitSeconds NoticeTime = new(1.8f);
    private static readonly WaitSeconds NoticeStep = new(0.02f);

    private int _score;
    private Trads? _trads;
    private string _copied = "";
    private string _notCopied = "";
    private FrameTask? _noticeTask;

    /// <summary>The button's caption, standing in for the captions in pictures.</summary>
    public Text? caption;

    /// <summary>The notice that says whether the text reached the clipboard.</summary>
    public Text? notice;

    protected override void onStart()
    {
        _trads = World.Objects.Find(ObjectNames.Hud)?.GetComponent<Trads>();
        if (caption is not null)
        {
            caption.Value = Words.Text(World, "SHARE");
        }
        _copied = Words.Text(World, "COPIED");
        _notCopied = Words.Text(World, "NOT_COPIED");
        _score = World.Objects.FindComponent<Jump>()?.score ?? 0;
    }

    public void ShareScore()
    {
        var text = _trads!.GetTrad("SHARE_SINGLE", _score) + " " + _trads.GetTrad("LINK", -1);
        bool copied = World.Share.Share(Subject, text);
        if (!copied)
        {
            World.Log.Warning("the score could not be shared: no clipboard is reachable");
        }
        if (notice is not null)
        {
            StopTask(_noticeTask);
            _noticeTask = StartTask(ShowNotice(copied ? _copied : _notCopied));
        }
    }

    private IEnumerator ShowNotice(string wording)
    {
        notice!.Value = wording;
        notice.Alpha = 1f;
        notice.SceneObject.SetActive(true);
        yield return NoticeTime;
        while (notice.Alpha > 0f)
        {
            notice.Alpha -= 0.05f;
            yield return NoticeStep;
        }
        notice.SceneObject.SetActive(false);
    }
}
