namespace Zorbel.Game.Localisation;

/// <summary>The plural categories of the game's languages, by the CLDR's names; a catalogue form is named in lower case.</summary>
public enum PluralCategory
{
    One,
    Many,
    Other,
}
