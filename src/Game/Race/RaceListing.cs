namespace Zorbel.Game.Race;

/// <summary>The race catalogue as the race list reads it.</summary>
public sealed class RaceListing
{
    public Race[] circleLevels = [];
}
