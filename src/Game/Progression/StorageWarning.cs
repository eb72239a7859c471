using Zorbel.Engine.Scenes;
using Zorbel.Engine.Storage;
using Zorbel.Engine.UI;
using Zorbel.Game.Ui;

namespace Zorbel.Game.Progression;

/// <summary>
/// Tells the player, once each, that progress cannot be saved (a full disk, a folder that cannot be written, a
/// damaged settings file): the banner shows one notice at a time for a few seconds.
/// </summary>
public sealed class StorageWarning : Component
{
    public float showSeconds = 6f;
    public SceneObject? banner;
    public Text? message;
    private float _shownFor = -1f;

    protected override void onFrame()
    {
        if (_shownFor >= 0f)
        {
            _shownFor += World.Time.UnscaledDeltaTime;
            if (_shownFor < showSeconds)
            {
                return;
            }
            _shownFor = -1f;
            banner!.SetActive(false);
        }
        if (World.Settings.Notices.TryTake(out var notice))
        {
            message!.Value = Wording(notice);
            banner!.SetActive(true);
            _shownFor = 0f;
        }
    }

    private string Wording(StorageNotice notice) => notice.Problem switch
    {
        StorageProblem.DiskFull => Words.Text(World, "STORAGE_DISK_FULL"),
        StorageProblem.DamagedSetAside => Words.Format(World, "STORAGE_DAMAGED_SET_ASIDE", Path.GetFileName(notice.Detail) ?? ""),
        StorageProblem.DamagedNotMoved => Words.Format(World, "STORAGE_DAMAGED_NOT_MOVED", notice.Detail ?? "", notice.Reason ?? ""),
        _ => Words.Text(World, "STORAGE_READ_ONLY"),
    };
}
