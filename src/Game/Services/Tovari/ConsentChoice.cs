namespace Zorbel.Game.Services.Tovari;

/// <summary>What the player answered on the privacy form.</summary>
public enum ConsentChoice
{
    /// <summary>Not asked yet, or the answer was deleted.</summary>
    Unknown,

    /// <summary>Personalised advertising accepted.</summary>
    Granted,

    /// <summary>Personalised advertising refused.</summary>
    Denied,
}
