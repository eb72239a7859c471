using System.Globalization;
using Zorbel.Content.Icons;
using Zorbel.Content.Sounds;

namespace Zorbel.Content;

/// <summary>The resource paths of every picture and sound that <see cref="GameContent"/> registers.</summary>
public static class ContentPaths
{
    /// <summary>The start of every icon's path.</summary>
    public const string IconPrefix = "Sprites/Ui/icons/";

    /// <summary>The start of every sound's path.</summary>
    public const string SoundPrefix = "Sounds/";

    /// <summary>The background of a locked wheel entry of the shop.</summary>
    public const string ShopSpecial = "Sprites/Shop/special";

    /// <summary>The background of a locked challenge entry of the shop.</summary>
    public const string ShopChallenge = "Sprites/Shop/_chall";

    /// <summary>The background of an unlocked entry of the shop.</summary>
    public const string ShopUnlocked = "Sprites/Shop/_unlocked";

    /// <summary>The background of a locked diamond entry of the shop.</summary>
    public const string ShopDiamondLocked = "Sprites/Shop/_cry";

    /// <summary>The background of a shop entry during an error blink.</summary>
    public const string ShopError = "Sprites/Shop/demiError";

    /// <summary>The wheel face while circles can still be won.</summary>
    public const string WheelFace = "Sprites/Wheel/wheel";

    /// <summary>The wheel face once the wheel's circles are won: slot 0 shows 50 diamonds.</summary>
    public const string WheelFaceBis = "Sprites/Wheel/wheelBis";

    /// <summary>The wheel's pointer; its sprite's pivot is the middle of the pin's head.</summary>
    public const string WheelCursor = "Sprites/Wheel/cursor";

    /// <summary>The burst of rays behind a prize (white, for tinting).</summary>
    public const string WheelRay = "Sprites/Wheel/ray";

    /// <summary>The slowly turning glow behind a prize (white, for tinting).</summary>
    public const string WheelLightRay = "Sprites/Wheel/lightRay";

    /// <summary>The star of the video reward panel.</summary>
    public const string Star = "Sprites/Ui/star";

    /// <summary>The diamond as a currency icon of the user interface (the look of a diamond of value 1).</summary>
    public const string UiDiamond = "Sprites/Ui/diamond";

    /// <summary>A white square one world unit across, for backgrounds, covers and line segments.</summary>
    public const string ShapeSquare = "Sprites/Shapes/square";

    /// <summary>A white disc one world unit across, for joints and dots.</summary>
    public const string ShapeDisc = "Sprites/Shapes/disc";

    /// <summary>A white bar with rounded ends, four times as wide as tall, for list entries and buttons.</summary>
    public const string ShapeBar = "Sprites/Shapes/bar";

    /// <summary>The wheel icon.</summary>
    public const string IconWheel = IconPrefix + IconNames.Wheel;

    /// <summary>The challenges icon.</summary>
    public const string IconChallenges = IconPrefix + IconNames.Challenges;

    /// <summary>The hard-mode icon.</summary>
    public const string IconHardMode = IconPrefix + IconNames.HardMode;

    /// <summary>The races icon.</summary>
    public const string IconRaces = IconPrefix + IconNames.Races;

    /// <summary>The diamonds icon.</summary>
    public const string IconDiamonds = IconPrefix + IconNames.Diamonds;

    /// <summary>The achievements icon.</summary>
    public const string IconAchievements = IconPrefix + IconNames.Achievements;

    /// <summary>The leaderboard icon.</summary>
    public const string IconLeaderboard = IconPrefix + IconNames.Leaderboard;

    /// <summary>The hard-mode leaderboard icon.</summary>
    public const string IconLeaderboardHard = IconPrefix + IconNames.LeaderboardHard;

    /// <summary>The circle shop icon.</summary>
    public const string IconCircleShop = IconPrefix + IconNames.CircleShop;

    /// <summary>The icon of sound switched on.</summary>
    public const string IconSoundOn = IconPrefix + IconNames.SoundOn;

    /// <summary>The icon of sound switched off.</summary>
    public const string IconSoundOff = IconPrefix + IconNames.SoundOff;

    /// <summary>The back icon.</summary>
    public const string IconBack = IconPrefix + IconNames.Back;

    /// <summary>The share icon.</summary>
    public const string IconShare = IconPrefix + IconNames.Share;

    /// <summary>The privacy icon.</summary>
    public const string IconPrivacy = IconPrefix + IconNames.Privacy;

    /// <summary>The check mark icon.</summary>
    public const string IconCheck = IconPrefix + IconNames.Check;

    /// <summary>The padlock icon.</summary>
    public const string IconLock = IconPrefix + IconNames.Lock;

    /// <summary>The play-again icon.</summary>
    public const string IconReplay = IconPrefix + IconNames.Replay;

    /// <summary>The back-to-menu icon.</summary>
    public const string IconHome = IconPrefix + IconNames.Home;

    /// <summary>The next icon.</summary>
    public const string IconNext = IconPrefix + IconNames.Next;

    /// <summary>The play icon.</summary>
    public const string IconPlay = IconPrefix + IconNames.Play;

    /// <summary>The watch-a-video icon.</summary>
    public const string IconVideo = IconPrefix + IconNames.Video;

    /// <summary>The close icon.</summary>
    public const string IconClose = IconPrefix + IconNames.Close;

    /// <summary>The run-of-the-day icon.</summary>
    public const string IconDaily = IconPrefix + IconNames.Daily;

    /// <summary>The jump sound.</summary>
    public const string SoundJump = SoundPrefix + SoundNames.Jump;

    /// <summary>The sound of the circle hitting the line.</summary>
    public const string SoundDeath = SoundPrefix + SoundNames.Death;

    /// <summary>The sound of the game-over screen.</summary>
    public const string SoundGameOver = SoundPrefix + SoundNames.GameOver;

    /// <summary>The sound of a plain button.</summary>
    public const string SoundButton = SoundPrefix + SoundNames.Button;

    /// <summary>The sound of a collected diamond.</summary>
    public const string SoundCollect = SoundPrefix + SoundNames.Collect;

    /// <summary>The sound of a broken diamond.</summary>
    public const string SoundBreak = SoundPrefix + SoundNames.Break;

    /// <summary>The sound of a refused tap.</summary>
    public const string SoundError = SoundPrefix + SoundNames.Error;

    /// <summary>The sound of a race won.</summary>
    public const string SoundWin = SoundPrefix + SoundNames.Win;

    /// <summary>The sound of a crash in a race.</summary>
    public const string SoundLose = SoundPrefix + SoundNames.Lose;

    /// <summary>The sound of the race's end panel.</summary>
    public const string SoundPanel = SoundPrefix + SoundNames.Panel;

    /// <summary>The tick of the wheel's pointer.</summary>
    public const string SoundTick = SoundPrefix + SoundNames.Tick;

    /// <summary>The sound of the wheel starting a spin.</summary>
    public const string SoundSpin = SoundPrefix + SoundNames.Spin;

    /// <summary>The sound of the wheel's prize.</summary>
    public const string SoundPrize = SoundPrefix + SoundNames.Prize;

    /// <summary>The sound of taking the wheel's prize.</summary>
    public const string SoundTake = SoundPrefix + SoundNames.Take;

    /// <summary>The sound of buying a circle.</summary>
    public const string SoundBuy = SoundPrefix + SoundNames.Buy;

    /// <summary>The sound of choosing a circle.</summary>
    public const string SoundSelect = SoundPrefix + SoundNames.Select;

    /// <summary>The sound of a challenge passed.</summary>
    public const string SoundChallenge = SoundPrefix + SoundNames.Challenge;

    /// <summary>The player's picture of a circle skin, by its catalogue name.</summary>
    public static string Circle(string img) => "Sprites/Circle/" + img + "/normal";

    /// <summary>The shop's picture of a circle skin, by its catalogue name.</summary>
    public static string ShopCircle(string img) => "Sprites/Shop/circles/" + img + "/normal";

    /// <summary>The picture of a diamond prize of the wheel (10, 25, 50 or 99).</summary>
    public static string WheelPrize(int diamonds) => "Sprites/Wheel/" + diamonds.ToString(CultureInfo.InvariantCulture) + "c";

    /// <summary>A diamond of value 1, 2 or 3.</summary>
    public static string Diamond(int value) => "Sprites/Diamond/" + value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Shard <paramref name="index"/> (0 up to <see cref="Diamonds.DiamondArt.ShardCount"/>) of a diamond of a value.</summary>
    public static string DiamondShard(int value, int index) =>
        string.Create(CultureInfo.InvariantCulture, $"Sprites/Diamond/{value}/eclats/{index}");

    /// <summary>The "+1", "+2" or "+3" label of a collected diamond of a value.</summary>
    public static string DiamondLabel(int value) => "Sprites/Diamond/plus" + value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The label of a collected diamond in plain white, drawn in the palette's foreground with high contrast.</summary>
    public static string DiamondPlainLabel(int value) => "Sprites/Diamond/plainPlus" + value.ToString(CultureInfo.InvariantCulture);

    /// <summary>An icon by its name in <see cref="IconNames"/>.</summary>
    public static string Icon(string name) => IconPrefix + name;

    /// <summary>A sound by its name in <see cref="SoundNames"/>.</summary>
    public static string Sound(string name) => SoundPrefix + name;
}
