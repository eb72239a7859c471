using Zorbel.Engine.Storage;
using Zorbel.Game.Common;

namespace Zorbel.Game.Services.Tovari;

/// <summary>The SDK's record of the consent choice, in the settings database under a key of its own.</summary>
public sealed class ConsentStore
{
    private readonly Progress _progress;

    /// <summary>The record kept in a settings store.</summary>
    public ConsentStore(SettingsStore settings) => _progress = Progress.Of(settings);

    /// <summary>The stored choice; anything unreadable counts as not asked.</summary>
    public ConsentChoice Choice => _progress.Get(Saved.Consent) switch
    {
        "granted" => ConsentChoice.Granted,
        "denied" => ConsentChoice.Denied,
        _ => ConsentChoice.Unknown,
    };

    /// <summary>Stores a choice durably.</summary>
    public void Store(bool granted) => _progress.Set(Saved.Consent, granted ? "granted" : "denied");

    /// <summary>Forgets the choice, as a data deletion asks.</summary>
    public void Delete() => _progress.Clear(Saved.Consent);
}
