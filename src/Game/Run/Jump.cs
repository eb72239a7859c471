using System.Collections;
using Zorbel.Engine;
using Zorbel.Engine.Audio;
using Zorbel.Engine.Drawing;
using Zorbel.Engine.Physics;
using Zorbel.Engine.Scenes;
using Zorbel.Engine.Tasks;
using Zorbel.Engine.UI;
using Zorbel.Game.Common;
using Zorbel.Game.History;
using Zorbel.Game.Menus;
using Zorbel.Game.Play;
using Zorbel.Game.Run.GameOver;
using Zorbel.Game.Run.Line;
using Zorbel.Game.Themes;
using Zorbel.Game.Ui;

namespace Zorbel.Game.Run;

/// <summary>The run controller on the player's circle: menu, play and death, taps, gravity, score and the modes.</summary>
public sealed partial class Jump : Component
{
    private static readonly WaitSeconds TitleStep = new(0.01f);
    // Menu buttons that act in place: a tap on them neither starts a run nor opens a sub-menu.
    private static readonly string[] PassThroughButtons =
    [
        ObjectNames.BackButton, ObjectNames.LeaderboardButton, ObjectNames.AchievementButton, ObjectNames.SoundButton,
        ObjectNames.HardModeButton, ObjectNames.LeaderboardHardButton,
    ];

    private readonly SceneChrome _chrome = new();

    private Body? _rb;
    public bool isPlaying;
    public bool isDead;
    public bool isInMenu;
    public LineGenerator? lineGen;
    public RotateInformations? rotateInfos;
    public SpriteRenderer? sp1;
    public SpriteRenderer? sp2;
    public readonly List<SwitchText> switchTexts = new();
    public Text? scoreTxt;
    public Text? bestScoreTxt;
    public SceneObject? frontMenuOpenFade;
    public SceneObject? backButtonHard;
    public SceneObject? leaderboardHard;
    public SceneObject? headerTitle;
    public int score;
    public int diamond;
    public int diamondsBreak;
    public SceneLoader? sceneLoader;
    public ColorGenerator? colorGenerator;
    public SoundClip? jumpSnd;
    public SoundClip? deathSnd;
    public SoundClip? videoSnd;
    public SoundClip? buttonSnd;
    private AudioSource? _audioSource;
    private Vec3 _direction;
    private bool _noDeath;
    public float gravity = -7.8f;
    public float strength;
    private readonly string[] _menuButtonsNames =
    [
        ObjectNames.WheelButton, ObjectNames.ChallengesButton, ObjectNames.HardModeButton, ObjectNames.RacesButton,
        ObjectNames.DiamondButton, ObjectNames.AchievementButton, ObjectNames.LeaderboardButton, ObjectNames.SoundButton,
        ObjectNames.ShopButton, ObjectNames.BackButton, ObjectNames.LeaderboardHardButton, ObjectNames.DailyButton,
    ];
    public bool hardMode;

    /// <summary>True in the run of the day: its line comes from the date, the same on every machine.</summary>
    public bool daily;

    /// <summary>The mode the history keeps this run under.</summary>
    public RunMode Mode => hardMode ? RunMode.Hard : daily ? RunMode.Daily : RunMode.Normal;

    /// <summary>The circle's idle animation in the menu, switched by <see cref="DisableAnimator"/> and <see cref="EnableAnimator"/>.</summary>
    public Component? animator;

    /// <summary>Records the run for the history, or checks it in a replay.</summary>
    public RunRecorder? recorder;

    /// <summary>What is open over the scene: an overlay there takes the taps for itself.</summary>
    public ScreenStack? screens;

    /// <summary>The start of the log line each run writes as it starts.</summary>
    public const string RunStarted = "run started";

    /// <summary>The score that each step of the palette lasts.</summary>
    public const int ScorePerPaletteRow = 15;

    /// <summary>The circle's vertical speed, for observers such as tests and the autopilot.</summary>
    public float VerticalSpeed => _direction.Y;

    /// <summary>Where the run stands, from <see cref="isPlaying"/>, <see cref="isDead"/> and the game-over panel.</summary>
    public RunPhase Phase =>
        isPlaying ? RunPhase.Playing
        : !isDead ? RunPhase.Menu
        : deathPanel is { ActiveSelf: true } ? RunPhase.GameOver
        : RunPhase.Dying;

    /// <summary>The palette's row for the score; from the palette's row count on, the score is past its last step.</summary>
    public int PaletteRow => score / ScorePerPaletteRow;

    public void SetInMenu(bool b) => isInMenu = b;

    // A restart key at the game-over screen asked this scene to start its run on its first frame.
    private bool _playAtOnce;

    protected override void onCreate()
    {
        // An assisted run's slower time lasts until its scene is left.
        World.Time.TimeScale = 1f;
        if (Progress.Of(World).Get(Saved.GoToHard) == 1)
        {
            sceneLoader!.hard = true;
            SwitchToHardMode();
        }
        else if (Progress.Of(World).IsOn(Saved.GoToDaily))
        {
            ShowDaily();
        }
        _audioSource = SceneObject.GetComponent<AudioSource>();
        _rb = SceneObject.GetComponent<Body>();
        _rb!.Constraints = BodyConstraints.FreezeAll;
    }

    protected override void onStart() => _playAtOnce = NextMenuLoad.Take(World, MenuLoadRequest.Play);

    protected override void onFrame()
    {
        if (isPlaying)
        {
            float dt = World.Time.DeltaTime;
            _direction.Y += gravity * dt;
            Transform.LocalPosition += _direction * dt;
            float y = Transform.Position.Y;
            if ((y > 4f || y < -4f) && _noDeath)
            {
                // Held at the band's edge instead.
                Transform.Position = new Vec3(Transform.Position.X, Math.Clamp(y, -4f, 4f), Transform.Position.Z);
                _direction.Y = 0f;
            }
            else if (y > 4f || y < -4f)
            {
                isPlaying = false;
                isDead = true;
                reviveButtonCoroutine = StartTask(ShowReviveButton());
            }
        }

        bool pressed = World.Input.PressedThisFrame || _playAtOnce;
        _playAtOnce = false;
        if (!pressed || isDead || isInMenu || screens!.OverlayOpen)
        {
            return;
        }
        if (isPlaying)
        {
            // The press is the run's: a menu button still fading out under it does not also get the tap.
            World.Ui.ClearSelection();
            Up();
            return;
        }
        var selected = World.Ui.SelectedObject;
        if (selected is not null && Array.IndexOf(_menuButtonsNames, selected.Name) >= 0)
        {
            if (Array.IndexOf(PassThroughButtons, selected.Name) < 0)
            {
                isInMenu = true;
            }
            return;
        }
        StartPlay();
    }

    protected override void onCollision(Collider other)
    {
        if (other.SceneObject.Tag != Tags.Line || isDead || _noDeath)
        {
            return;
        }
        isPlaying = false;
        isDead = true;
        SetSwitchTexts(1);
        _audioSource?.PlayOneShot(deathSnd);
        coroutineHit = StartTask(FadeHitLine(3));
        if (revived <= 2 && score >= 10)
        {
            reviveButtonCoroutine = StartTask(ShowReviveButton());
        }
    }

    public void Up()
    {
        // Replaces the speed instead of adding to it, so quick taps do not pile up and a fall is
        // cancelled at once.
        _direction = new Vec3(0f, strength, 0f);
        _audioSource?.PlayOneShot(jumpSnd);
        score++;
        if (scoreTxt is not null)
        {
            scoreTxt.Value = Numbers.Text(score);
        }
    }

    /// <summary>Opens the run of the day: the menu loads again on the day's line.</summary>
    public void SwitchToDaily()
    {
        _audioSource?.PlayOneShot(buttonSnd);
        Progress.Of(World).Set(Saved.GoToHard, 0, Saved.GoToDaily, 1);
        sceneLoader!.hard = false;
        frontMenuOpenFade?.SetActive(true);
        sceneLoader.Restart();
    }

    // The day's title, and the back arrow that leaves the daily run.
    private void ShowDaily()
    {
        daily = true;
        FadeTitle(Words.Text(World, "DAILY"));
        backButtonHard?.SetActive(true);
        backButtonHard?.GetComponent<Fade>()?.StartFadeIn();
    }

    public void SwitchToHardMode()
    {
        Progress.Of(World).Set(Saved.GoToDaily, 0);
        if (score > 0)
        {
            Progress.Of(World).Set(Saved.GoToHard, 1);
            frontMenuOpenFade?.SetActive(true);
            sceneLoader!.Restart();
            return;
        }
        Progress.Of(World).Set(Saved.GoToHard, 0);
        FadeOutByTag(Tags.UiButtons);
        backButtonHard?.SetActive(true);
        leaderboardHard?.SetActive(true);
        FadeInByTag(Tags.UiHard);
        FadeTitle("HARDMODE");
        if (bestScoreTxt is not null)
        {
            bestScoreTxt.Value = Numbers.Text(Progress.Of(World).Get(Saved.BestScoreHard));
        }
        hardMode = true;
        colorGenerator!.SwitchMode(1);
        colorGenerator.StartBlink();
        isInMenu = false;
    }

    public void SwitchToMenuMode()
    {
        _audioSource?.PlayOneShot(buttonSnd);
        sceneLoader!.hard = false;
        hardMode = false;
        Progress.Of(World).Set(Saved.GoToHard, 0, Saved.GoToDaily, 0);
        if (score > 0 || daily)
        {
            frontMenuOpenFade?.SetActive(true);
            sceneLoader.Restart();
            return;
        }
        FadeInByTag(Tags.UiButtons);
        backButtonHard?.SetActive(false);
        leaderboardHard?.SetActive(false);
        FadeOutByTag(Tags.UiHard);
        FadeTitle("ZORBEL");
        if (bestScoreTxt is not null)
        {
            bestScoreTxt.Value = Numbers.Text(Progress.Of(World).Get(Saved.BestScore));
        }
        colorGenerator!.SwitchMode(0);
        colorGenerator.StopBlink();
        isInMenu = false;
    }

    public void FadeInByTag(string tagName) => _chrome.FadeIn(World, tagName);

    public void FadeOutByTag(string tagName) => _chrome.FadeOut(World, tagName);

    public void DisableAnimator()
    {
        if (animator is not null)
        {
            animator.Enabled = false;
        }
    }

    public void EnableAnimator()
    {
        if (animator is not null)
        {
            animator.Enabled = true;
        }
    }

    public void FadeTitle(string text) => StartTask(LerpFadeTitle(text));

    public IEnumerator LerpFadeTitle(string newText)
    {
        var title = headerTitle!.GetComponent<Text>()!;
        while (title.Alpha > 0f)
        {
            title.Alpha -= 0.1f;
            yield return TitleStep;
        }
        title.Value = newText;
        title.FontSize = newText == "ZORBEL" ? 220f : 120f;
        while (title.Alpha < 1f)
        {
            title.Alpha += 0.1f;
            yield return TitleStep;
        }
    }

    /// <summary>A hash of what decides the run: the circle's height and speed, the line's scroll and end, the score.</summary>
    public int StateCheck() => RunCheck.Of(Transform.Position.Y, _direction.Y, lineGen!.Transform.LocalPosition.X, lineGen.nextPosition.Y, score);

    private void StartPlay()
    {
        // Before the recorder: a replay that parts at the first tap freezes the time, and that must hold.
        World.Time.TimeScale = AssistPolicy.TimeScale(World);
        _noDeath = AssistPolicy.NoDeath(World);
        recorder?.Started();
        if (tweenMove is not null)
        {
            tweenMove.Kill();
        }
        if (tweenBlink is not null)
        {
            tweenBlink.Kill();
        }
        _rb!.Constraints = BodyConstraints.FreezePositionX | BodyConstraints.FreezeRotation;
        Up();
        strength = 3.45f;
        Progress.Of(World).Add(Saved.GamePlayed, 1);
        lineGen!.moveLine = true;
        DisableAnimator();
        FadeOutByTag(Tags.Ui);
        FadeOutByTag(Tags.UiButtons);
        FadeInByTag(Tags.UiPlaying);
        if (hardMode || daily)
        {
            FadeOutByTag(Tags.UiHard);
        }
        rotateInfos!.StopAllAndFadeOut();
        sceneLoader!.hard = hardMode;
        isPlaying = true;
        World.Log.Info($"{RunStarted}: {(hardMode ? "hard" : "normal")} mode");
    }
}
