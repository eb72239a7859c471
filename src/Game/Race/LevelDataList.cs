namespace Zorbel.Game.Race;

/// <summary>The race catalogue as the track reads it: the races in order, numbered by their index.</summary>
public sealed class LevelDataList
{
    public LevelData[] circleLevels = [];
}
