namespace Zorbel.Game.Common;

/// <summary>Every settings key of the game, spelled once; only <see cref="Saved"/> and <see cref="Progress"/> read them.</summary>
internal static class SettingsKeys
{
    /// <summary>1 once the start-up migration step has run.</summary>
    public const string SaveLoad = "saveLoad";

    /// <summary>The language the player chose, by its code; empty for the system's.</summary>
    public const string Language = "language";

    /// <summary>Best score of a normal endless run.</summary>
    public const string BestScore = "bestScore";

    /// <summary>Best score of a hard-mode run.</summary>
    public const string BestScoreHard = "bestScoreHard";

    /// <summary>Number of endless runs started.</summary>
    public const string GamePlayed = "gamePlayed";

    /// <summary>Hard-mode runs of the previous generation (migration only).</summary>
    public const string GamesPlayedHard = "gamesPlayedHard";

    /// <summary>The diamond balance.</summary>
    public const string Diamond = "diamond";

    /// <summary>Index of the challenge in progress.</summary>
    public const string CurrentChallenge = "currentChallenge";

    /// <summary>Progress toward the challenge in progress.</summary>
    public const string CurrentChallengeScore = "currentChallengeScore";

    /// <summary>Race progress: races up to this index are open.</summary>
    public const string CurrentRace = "currentRace";

    /// <summary>Index of the race to play.</summary>
    public const string SelectedRace = "selectedRace";

    /// <summary>How many races were won, a race won again counted again.</summary>
    public const string RacesWon = "racesWon";

    /// <summary>Service-clock time from which the wheel may spin again.</summary>
    public const string NextWheel = "nextWheel";

    /// <summary>Number of circles won on the wheel.</summary>
    public const string CircleWheel = "circleWheel";

    /// <summary>The slot of a spin whose prize is decided but not yet credited.</summary>
    public const string PendingWheel = "pendingWheel";

    /// <summary>Number of unlocked entries of the unlocked-circles file.</summary>
    public const string CirclesUnlocked = "circlesUnlocked";

    /// <summary>Display position of a circle paid for but not yet written into the unlocked-circles file.</summary>
    public const string PendingCircle = "pendingCircle";

    /// <summary>Picture name of the circle the player uses.</summary>
    public const string SelectedCircle = "selectedCircle";

    /// <summary>1: the player's circle is mirrored.</summary>
    public const string Perspective = "perspective";

    /// <summary>1: sound off.</summary>
    public const string Mute = "mute";

    /// <summary>The sound volume in percent, beside the mute switch.</summary>
    public const string Volume = "volume";

    /// <summary>1: the palettes keep every text, the line and the disc's rim at 4.5:1 or more against the background.</summary>
    public const string HighContrast = "highContrast";

    /// <summary>1: the palettes keep the line 3:1 or more from the background for the three colour blindnesses.</summary>
    public const string ColorBlindSafe = "colorBlindSafe";

    /// <summary>1: no pulsing or strobing; the carousel holds longer and cross-fades.</summary>
    public const string ReduceMotion = "reduceMotion";

    /// <summary>The frames a second the window is held to; 0: the display's rate.</summary>
    public const string FrameCap = "frameCap";

    /// <summary>1: the window is multisampled from the next start.</summary>
    public const string Multisampling = "multisampling";

    /// <summary>1: the next load of "Menu" opens in hard mode.</summary>
    public const string GoToHard = "goToHard";

    /// <summary>Revives in stock.</summary>
    public const string Revive = "revive";

    /// <summary>The assisted game speed of the runs, in percent (100: no assist).</summary>
    public const string AssistSpeed = "assistSpeed";

    /// <summary>1: assisted runs have no death.</summary>
    public const string AssistNoDeath = "assistNoDeath";

    /// <summary>1: the ghost of the player's best shows in races and daily runs.</summary>
    public const string Ghost = "ghost";

    /// <summary>1: the next load of "Menu" opens on the run of the day.</summary>
    public const string GoToDaily = "goToDaily";

    /// <summary>1: diamonds are switched off.</summary>
    public const string DisableDiamonds = "disableDiamonds";

    /// <summary>Never written; loaded at start-up.</summary>
    public const string CurrentDuel = "currentDuel";

    /// <summary>The default of <see cref="SelectedCircle"/>.</summary>
    public const string DefaultCircle = "circle";
}
