using System.Globalization;

namespace Zorbel.Game.Wheel;

/// <summary>The wording of the time left before the next spin.</summary>
public static class Countdown
{
    /// <summary>Hours, minutes and seconds, each of at least two digits: 3725 seconds read "01:02:05".</summary>
    public static string Text(int seconds) => string.Create(CultureInfo.InvariantCulture, $"{seconds / 3600:D2}:{seconds % 3600 / 60:D2}:{seconds % 60:D2}");
}
