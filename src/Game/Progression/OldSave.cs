namespace Zorbel.Game.Progression;

/// <summary>The whole save of the game's previous generation, "save.txt", as read once by the import.</summary>
public sealed class OldSave
{
    public string key = "";
    public List<bool> achievement = new();
    public List<bool> circles = new();
    public int circle;
    public int best;
    public int hardBest;
    public int gamesPlayed;
    public int hardGamesPlayed;
    public bool mute;
    public bool showDiamonds;
    public bool reversePersp;
    public int money;
    public int completedRaces;
    public int completedChallenges;
    public int currentChallengeValue;
    public int showChallenges;
    public int nextWheel;
}
