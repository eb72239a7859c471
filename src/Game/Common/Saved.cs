namespace Zorbel.Game.Common;

/// <summary>Every setting of the saved state, declared once with its default and bounds; read and written through <see cref="Progress"/>.</summary>
public static class Saved
{
    /// <summary>1 once the start-up migration step has run.</summary>
    public static readonly SavedInt SaveLoad = Flag(SettingsKeys.SaveLoad);

    /// <summary>Best score of a normal endless run.</summary>
    public static readonly SavedInt BestScore = new(SettingsKeys.BestScore);

    /// <summary>Best score of a hard-mode run.</summary>
    public static readonly SavedInt BestScoreHard = new(SettingsKeys.BestScoreHard);

    /// <summary>Number of endless runs started.</summary>
    public static readonly SavedInt GamePlayed = new(SettingsKeys.GamePlayed);

    /// <summary>Hard-mode runs of the previous generation (migration only).</summary>
    public static readonly SavedInt GamesPlayedHard = new(SettingsKeys.GamesPlayedHard);

    /// <summary>The diamond balance.</summary>
    public static readonly SavedInt Diamond = new(SettingsKeys.Diamond);

    /// <summary>Index of the challenge in progress.</summary>
    public static readonly SavedInt CurrentChallenge = new(SettingsKeys.CurrentChallenge);

    /// <summary>Progress toward the challenge in progress.</summary>
    public static readonly SavedInt CurrentChallengeScore = new(SettingsKeys.CurrentChallengeScore);

    /// <summary>Race progress: races up to this index are open.</summary>
    public static readonly SavedInt CurrentRace = new(SettingsKeys.CurrentRace);

    /// <summary>Index of the race to play.</summary>
    public static readonly SavedInt SelectedRace = new(SettingsKeys.SelectedRace);

    /// <summary>How many races were won, a race won again counted again.</summary>
    public static readonly SavedInt RacesWon = new(SettingsKeys.RacesWon);

    /// <summary>Service-clock time from which the wheel may spin again.</summary>
    public static readonly SavedInt NextWheel = new(SettingsKeys.NextWheel);

    /// <summary>Number of circles won on the wheel.</summary>
    public static readonly SavedInt CircleWheel = new(SettingsKeys.CircleWheel);

    /// <summary>The slot of a spin whose prize is decided but not yet credited; -1 for none.</summary>
    public static readonly SavedInt PendingWheel = new(SettingsKeys.PendingWheel, -1);

    /// <summary>Number of unlocked entries of the unlocked-circles file.</summary>
    public static readonly SavedInt CirclesUnlocked = new(SettingsKeys.CirclesUnlocked);

    /// <summary>Display position of a circle paid for but not yet written into the unlocked-circles file; -1 for none.</summary>
    public static readonly SavedInt PendingCircle = new(SettingsKeys.PendingCircle, -1);

    /// <summary>Picture name of the circle the player uses.</summary>
    public static readonly SavedText SelectedCircle = new(SettingsKeys.SelectedCircle, SettingsKeys.DefaultCircle);

    /// <summary>1: the player's circle is mirrored.</summary>
    public static readonly SavedInt Perspective = Flag(SettingsKeys.Perspective);

    /// <summary>1: sound off.</summary>
    public static readonly SavedInt Mute = Flag(SettingsKeys.Mute);

    /// <summary>The sound volume in percent while the sound is on.</summary>
    public static readonly SavedInt Volume = new(SettingsKeys.Volume, 100, 0, 100);

    /// <summary>1: the palettes keep every text, the line and the disc's rim at 4.5:1 or more against the background.</summary>
    public static readonly SavedInt HighContrast = Flag(SettingsKeys.HighContrast);

    /// <summary>1: the palettes keep the line 3:1 or more from the background for the three colour blindnesses.</summary>
    public static readonly SavedInt ColorBlindSafe = Flag(SettingsKeys.ColorBlindSafe);

    /// <summary>1: no pulsing or strobing; the carousel holds longer and cross-fades.</summary>
    public static readonly SavedInt ReduceMotion = Flag(SettingsKeys.ReduceMotion);

    /// <summary>The frames a second the window is held to, one of <see cref="FramePacing.Choices"/>; 0: the display's rate.</summary>
    public static readonly SavedInt FrameCap = new(SettingsKeys.FrameCap, FramePacing.DefaultRate, 0, FramePacing.MaxRate);

    /// <summary>1: the window is multisampled (four samples a pixel) from the next start, on top of the shapes' own smooth edges.</summary>
    public static readonly SavedInt Multisampling = Flag(SettingsKeys.Multisampling);

    /// <summary>1: the next load of "Menu" opens in hard mode.</summary>
    public static readonly SavedInt GoToHard = Flag(SettingsKeys.GoToHard);

    /// <summary>Revives in stock.</summary>
    public static readonly SavedInt Revive = new(SettingsKeys.Revive);

    /// <summary>The assisted game speed of the runs, in percent: 50 to 90 in steps of ten, 100 without assist.</summary>
    public static readonly SavedInt AssistSpeed = new(SettingsKeys.AssistSpeed, AssistPolicy.FullSpeed, AssistPolicy.SlowestSpeed, AssistPolicy.FullSpeed);

    /// <summary>1: assisted runs have no death.</summary>
    public static readonly SavedInt AssistNoDeath = Flag(SettingsKeys.AssistNoDeath);

    /// <summary>1 (the default): the ghost of the player's best shows in races and daily runs.</summary>
    public static readonly SavedInt Ghost = new(SettingsKeys.Ghost, 1, 0, 1);

    /// <summary>1: the next load of "Menu" opens on the run of the day.</summary>
    public static readonly SavedInt GoToDaily = Flag(SettingsKeys.GoToDaily);

    /// <summary>1: diamonds are switched off.</summary>
    public static readonly SavedInt DisableDiamonds = Flag(SettingsKeys.DisableDiamonds);

    /// <summary>Never written; loaded at start-up.</summary>
    public static readonly SavedInt CurrentDuel = new(SettingsKeys.CurrentDuel);

    /// <summary>The privacy SDK's consent choice: "granted", "denied", or nothing while never asked; outside the game's own keys.</summary>
    public static readonly SavedText Consent = new("tovari.consent");

    /// <summary>The language the player chose, by its code ("de", "pt-BR"); empty: the system's.</summary>
    public static readonly SavedText Language = new(SettingsKeys.Language);

    /// <summary>The picture name of the circle every player has from the start.</summary>
    public const string DefaultCircle = SettingsKeys.DefaultCircle;

    /// <summary>Whether the player takes part in the online boards: 0 not asked yet, 1 taking part, 2 "not now".</summary>
    public static readonly SavedInt OnlineChoice = new("online.choice", 0, 0, 2);

    /// <summary>The display name the player took part under.</summary>
    public static readonly SavedText OnlineName = new("online.name");

    private static SavedInt Flag(string key) => new(key, 0, 0, 1);
}
