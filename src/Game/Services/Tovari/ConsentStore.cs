using Zorbel.Engine.Storage;

namespace Zorbel.Game.Services.Tovari;

/// <summary>The SDK's record of the consent choice, in the settings database under a key of its own.</summary>
public sealed class ConsentStore
{
    /// <summary>The settings key; outside the game's own keys.</summary>
    public const string Key = "tovari.consent";

    private readonly SettingsStore _settings;

    /// <summary>The record kept in a settings store.</summary>
    public ConsentStore(SettingsStore settings) => _settings = settings;

    /// <summary>The stored choice; anything unreadable counts as not asked.</summary>
    public ConsentChoice Choice => _settings.GetString(Key) switch
    {
        "granted" => ConsentChoice.Granted,
        "denied" => ConsentChoice.Denied,
        _ => ConsentChoice.Unknown,
    };

    /// <summary>Stores a choice durably.</summary>
    public void Store(bool granted) => _settings.SetString(Key, granted ? "granted" : "denied");

    /// <summary>Forgets the choice, as a data deletion asks.</summary>
    public void Delete() => _settings.DeleteKey(Key);
}
