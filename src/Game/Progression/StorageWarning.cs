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
        StorageProblem.DiskFull => Words.Pick(World,
            "la progression ne peut pas être enregistrée : le disque est plein",
            "progress cannot be saved: the disk is full"),
        StorageProblem.DamagedSetAside => Words.Pick(World,
            $"le fichier de progression était abîmé : il est gardé sous {Path.GetFileName(notice.Detail)} et la partie repart de zéro",
            $"the progress file was damaged: it is kept as {Path.GetFileName(notice.Detail)} and the game starts afresh"),
        StorageProblem.DamagedNotMoved => Words.Pick(World,
            $"le fichier abîmé {notice.Detail} n'a pas pu être mis de côté ({notice.Reason}) : la progression ne peut pas être enregistrée",
            $"the damaged file {notice.Detail} could not be set aside ({notice.Reason}): progress cannot be saved"),
        _ => Words.Pick(World,
            "la progression ne peut pas être enregistrée : le dossier de données n'accepte pas l'écriture",
            "progress cannot be saved: the data folder cannot be written"),
    };
}
