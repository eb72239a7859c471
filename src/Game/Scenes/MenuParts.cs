using Zorbel.Engine.Drawing;
using Zorbel.Engine.Scenes;
using Zorbel.Engine.UI;
using Zorbel.Game.Challenges;
using Zorbel.Game.Diagnostics;
using Zorbel.Game.History;
using Zorbel.Game.Menus;
using Zorbel.Game.Progression;
using Zorbel.Game.Race;
using Zorbel.Game.Run;
using Zorbel.Game.Run.GameOver;
using Zorbel.Game.Run.Line;
using Zorbel.Game.Services;
using Zorbel.Game.Services.Games;
using Zorbel.Game.Shop;
using Zorbel.Game.Themes;
using Zorbel.Game.Ui;
using Zorbel.Game.Wheel;

namespace Zorbel.Game.Scenes;

/// <summary>
/// What the builders of scene "Menu" make that other parts of the scene use. Each builder fills its own parts;
/// <see cref="MenuWiring"/> connects them once the whole scene is built.
/// </summary>
public sealed class MenuParts
{
    // The world: the background, the line and the circle.
    public SceneObject? Background;
    public LineGenerator? Line;
    public Jump? Jump;
    public SplitCircle? SplitCircle;
    public SpriteRenderer? Rim;

    // The shared components on "HUD".
    public SceneObject? Hud;
    public LoadPrefs? Prefs;
    public ColorGenerator? Colors;
    public FocusRingColors? FocusRing;
    public PaletteInk? PaletteInk;
    public LeaderBoard? Board;
    public RunRecorder? Recorder;

    // The menu: title, carousel, tap hint and buttons.
    public SceneObject? Title;
    public RotateInformations? Carousel;
    public Text? BestScore;
    public Text? TapHint;
    public SwitchText? TapHintWording;
    public GoalHint? GoalHint;
    public Text? DiamondCount;
    public SceneObject? Buttons;
    public Button? LeaderboardButton;
    public Button? AchievementButton;
    public Button? HardModeButton;
    public Button? DailyButton;
    public Ghost? Ghost;
    public Button? WheelButton;
    public Button? BackButtonHard;
    public Button? LeaderboardHardButton;

    // The run's score.
    public Text? Score;
    public ScoreColorApply? ScoreColors;
    public ScoreColorApply? CountInColors;

    // The game-over panel.
    public SceneObject? DeathPanel;
    public Text? FinalScore;
    public Text? NewBest;
    public Button? Restart;
    public Button? Share;
    public Share? ShareScore;
    public Reward? VideoReward;

    // The revive offer.
    public SceneObject? ReviveCard;
    public Button? VideoButton;
    public Button? StockButton;
    public Text? StockCount;
    public SceneObject? RevivePanel;
    public Button? CloseRevive;

    // The pages, the back key and its quit question.
    public readonly List<(Button Opener, PageParts Page)> Pages = new();
    public PageParts? Settings;
    public Button? PerspectiveButton;
    public PerspectiveToggle? PerspectiveToggle;
    public ListLoadCircle? Shop;
    public Button? SettingsOpener;
    public BackKey? BackKey;
    public ScreenStack? Screens;
    public SceneObject? QuitQuestion;
    public Button? Quit;
    public Button? Stay;

    // The reward wheel's page.
    public TimeAnswerGate? WheelGate;
    public RotateWheel? Wheel;
    public Button? TakePrize;

    // The race list, opened at once when the menu is loaded on the way back from a race.
    public PageParts? RacesPage;
    public ListLoadRaces? RaceList;

    // The pause of a run.
    public PauseMenu? Pause;
    public Button? Resume;
    public Button? EndRun;

    // The challenge chain's end-of-run panels.
    public UpdateChallenges? Challenges;

    // The covers over everything.
    public Fade? MenuCover;
    public SceneObject? FrontFade;
    public SceneLoader? Loader;

    // The notice that progress cannot be saved, over everything.
    public StorageWarning? StorageWarning;
    public SceneObject? StorageWarningBanner;
    public Text? StorageWarningText;
}
