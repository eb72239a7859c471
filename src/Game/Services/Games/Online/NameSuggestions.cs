using System.Globalization;

namespace Zorbel.Game.Services.Games.Online;

/// <summary>Display names to offer on the card that asks the player to take part: a word and a number.</summary>
public static class NameSuggestions
{
    private static readonly string[] Words = ["Comet", "Pebble", "Orbit", "Lynx", "Maple", "Nova", "Otter", "Quartz", "Raven", "Tide", "Vega", "Wren"];

    /// <summary>A name from the system's random numbers (never the game's, whose sequence decides the line).</summary>
    public static string Next() =>
        Words[Random.Shared.Next(Words.Length)] + " " + Random.Shared.Next(10, 1000).ToString(CultureInfo.InvariantCulture);
}
