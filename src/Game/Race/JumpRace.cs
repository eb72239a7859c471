using System.Collections;
using System.Globalization;
using Zorbel.Engine;
using Zorbel.Engine.Audio;
using Zorbel.Engine.Drawing;
using Zorbel.Engine.Physics;
using Zorbel.Engine.Scenes;
using Zorbel.Engine.Tasks;
using Zorbel.Engine.UI;
using Zorbel.Game.Common;
using Zorbel.Game.History;
using Zorbel.Game.Localisation;
using Zorbel.Game.Menus;
using Zorbel.Game.Play;
using Zorbel.Game.Themes;

namespace Zorbel.Game.Race;

/// <summary>
/// The race controller on the circle: the start screen, the tap-driven radial jump around the track's centre, the
/// laps, the colours blending over the race, the crash and the finish with their end panels, and the race progress.
/// </summary>
public sealed class JumpRace : Component
{
    public const float RestDistance = 0.55f;
    public const float AngularSpeed = 0.6f;
    public const float Pull = 3f;
    public const float SmallScale = 0.375f;
    public const float LargeScale = 0.65625f;

    private static readonly FlashStyle Flash = new(new WaitSeconds(0.025f), 0.1f, new WaitSeconds(0.1f), 0.1f);
    private static readonly WaitSeconds WinStep = new(0.02f);

    private readonly SceneChrome _chrome = new();
    private PalettePolicy _palette;

    public PlayerState state = PlayerState.Tuto;
    public float vy = 1f;
    public float d = 1f;
    public float angle;
    public float oldAngle = -0f;
    public float speed;
    public Vec3 center;
    public int score = -1;
    public float circleFirstJumpSpeed = 0.7f;
    public float circleJumpSpeed = 0.82f;
    public bool isDead;
    public LevelData? settings;
    public SceneObject? deathPanel;

    /// <summary>The "+N" of the end panel, with its diamond: what a first win pays.</summary>
    public Text? prize;
    public Image? prizeDiamond;
    private Body? _rb;

    /// <summary>The circle's collider, switched off once the race is won.</summary>
    public Collider? collider;

    private float _lapDoneRate;
    private bool _noDeath;
    public SpriteRenderer? sp1;
    public SpriteRenderer? sp2;
    public SceneObject? line;
    public SceneObject? backBtn;
    public SpriteRenderer? fond;
    private LineRenderer? _lineRenderer;
    private readonly Color8[] _lineColorToUse = new Color8[2];
    private readonly Color8[] _fondColorToUse = new Color8[2];
    public Text? lapRemainings;

    // The end panel's captions, by catalogue key.
    public string spWin = "";
    public string spLoose = "";
    public string spReplay = "";
    public string spMenu = "";
    public string spNext = "";

    private AudioSource? _audioSource;
    public SoundClip? jumpSnd;
    public SoundClip? winSnd;
    public SoundClip? looseSnd;
    public SoundClip? menuSnd;
    private int _selectedRace;
    private int _currentRace;
    public float totalDistance;

    /// <summary>
    /// The lowest corner of the view, in race units from the track's centre: a circle whose centre is thrown out of
    /// it crashes, half its disc still showing, as a run ends outside its band.
    /// </summary>
    public Vec2 viewLow = new(float.NegativeInfinity);

    /// <summary>The highest corner of the view, in race units from the track's centre (see <see cref="viewLow"/>).</summary>
    public Vec2 viewHigh = new(float.PositiveInfinity);

    /// <summary>Records the race for the history, or checks it in a replay.</summary>
    public RunRecorder? recorder;

    /// <summary>The track's line, whose colour the race sets.</summary>
    public LineRenderer? LineRenderer => _lineRenderer;

    /// <summary>How far the colours stand between the start (0) and the end (1) on the start screen and after the finish.</summary>
    public float LapDoneRate => _lapDoneRate;

    protected override void onStart()
    {
        // An assisted race's slower time lasts until its scene is left.
        World.Time.TimeScale = 1f;
        Transform.LocalScale = Vec3.One * (DeviceDiagonalSizeInInches() > ScreenDiagonal.LargeAbove ? LargeScale : SmallScale);
        // The path turns about the track's centre, wherever the screen size placed the track.
        center = line!.Transform.LocalPosition;
        Transform.LocalPosition = center + new Vec3(0f, 1f, 0f);
        _audioSource = SceneObject.GetComponent<AudioSource>();
        _rb = SceneObject.GetComponent<Body>();

        var drawer = line.GetComponent<CircleDrawer>()!;
        _lineRenderer = drawer.Line;
        settings = drawer.levelData;
        if (settings is null)
        {
            // The track found no race to build and sent the player back to the list.
            Enabled = false;
            return;
        }
        _lineColorToUse[0] = hexToColor(settings.colors[3]);
        _lineColorToUse[1] = hexToColor(settings.colors[1]);
        _fondColorToUse[0] = hexToColor(settings.colors[2]);
        _fondColorToUse[1] = hexToColor(settings.colors[0]);
        // The options cannot change during a race: the settings page is not open over it.
        _palette = PalettePolicy.Of(World);
        if (_palette.Changes)
        {
            (_fondColorToUse[0], _lineColorToUse[0]) = AccessiblePalette.Row(_fondColorToUse[0], _lineColorToUse[0], _palette);
            (_fondColorToUse[1], _lineColorToUse[1]) = AccessiblePalette.Row(_fondColorToUse[1], _lineColorToUse[1], _palette);
        }
        fond!.Color = _fondColorToUse[1];
        _lineRenderer!.Color = _lineColorToUse[1];
        lapRemainings!.Value = Numbers.Text(settings.laps);
        _selectedRace = Progress.Of(World).Get(Saved.SelectedRace);
        _currentRace = Progress.Of(World).Get(Saved.CurrentRace);
    }

    protected override void onFrame()
    {
        if (World.Input.PressedThisFrame)
        {
            Jump();
        }
    }

    public void Jump()
    {
        _audioSource?.PlayOneShot(jumpSnd);
        switch (state)
        {
            case PlayerState.Tuto:
                World.Time.TimeScale = AssistPolicy.TimeScale(World);
                _noDeath = AssistPolicy.NoDeath(World);
                recorder?.Started();
                state = PlayerState.Play;
                vy = -circleFirstJumpSpeed;
                angle = 0f;
                backBtn?.GetComponent<Fade>()?.StartFadeOut();
                break;
            case PlayerState.Play:
                vy = -circleJumpSpeed;
                break;
            case PlayerState.Dead:
                backBtn?.GetComponent<Fade>()?.StartFadeIn();
                break;
        }
    }

    protected override void onPhysicsStep()
    {
        switch (state)
        {
            case PlayerState.Tuto:
                _lapDoneRate = 0f;
                ApplyColors(_lapDoneRate);
                break;
            case PlayerState.Play:
                Run(World.Time.PhysicsStep);
                break;
            case PlayerState.Finished:
                _lapDoneRate = 1f;
                ApplyColors(_lapDoneRate);
                break;
        }
    }

    private void Run(float dt)
    {
        vy += Pull * dt;
        d -= Pull * dt * vy;
        if (d < RestDistance)
        {
            d = RestDistance;
            vy = 0f;
        }
        if (d > ViewReach(angle))
        {
            UpdatePos();
            Crash();
            return;
        }
        if (score == settings!.laps)
        {
            UpdatePos();
            StartTask(FadeWin());
            _lapDoneRate = 1f;
            state = PlayerState.Finished;
            recorder?.Finished(RunMode.Race, _selectedRace, score, 0, 0);
            return;
        }
        totalDistance -= speed * dt;
        if (_lapDoneRate != 1f)
        {
            ApplyColors(totalDistance / (settings.laps * 2f * MathF.PI));
        }
        oldAngle = Normalised(Transform.LocalRotation);
        speed = -AngularSpeed;
        _lapDoneRate = ((settings.laps - score) - MathF.Abs(oldAngle) / 360f) / settings.laps;
        angle = (angle + AngularSpeed * dt) % 360f;
        UpdatePos();
        if (Normalised(Transform.LocalRotation) > oldAngle)
        {
            score++;
            lapRemainings!.Value = Numbers.Text(settings.laps - score);
        }
    }

    private void ApplyColors(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        var line = ColorF.Lerp(_lineColorToUse[1], _lineColorToUse[0], t);
        var background = ColorF.Lerp(_fondColorToUse[1], _fondColorToUse[0], t);
        if (_palette.Changes)
        {
            // Both ends meet the options; a blend between them may not, and is mended on its own.
            (background, line) = AccessiblePalette.Row(background.ToColor8(), line.ToColor8(), _palette);
        }
        _lineRenderer!.Color = line;
        fond!.Color = background;
    }

    /// <summary>A hash of what decides the race: the circle's distance, radial speed and angle, the travelled distance, the laps.</summary>
    public int StateCheck() => RunCheck.Of(d, vy, angle, totalDistance, score);

    /// <summary>The farthest the circle's centre may go from the track's centre at angle <paramref name="at"/> and stay in the view.</summary>
    public float ViewReach(float at)
    {
        float x = MathF.Sin(at);
        float y = MathF.Cos(at);
        return MathF.Min(Reach(x, viewLow.X, viewHigh.X), Reach(y, viewLow.Y, viewHigh.Y));
    }

    // How far along a direction whose share on one axis is `share` the box on that axis allows.
    private static float Reach(float share, float low, float high) => share > 0f ? high / share : share < 0f ? low / share : float.PositiveInfinity;

    /// <summary>Places the circle at distance <see cref="d"/> on its path, its up direction pointing away from the centre.</summary>
    public void UpdatePos()
    {
        Transform.LocalPosition = center + d * new Vec3(MathF.Sin(angle), MathF.Cos(angle), 0f);
        Transform.LocalRotation = -angle * 180f / MathF.PI;
    }

    protected override void onCollision(Collider other) => Crash();

    private void Crash()
    {
        // One crash ends the race once: a second contact must not play the flash and the panel again.
        if (isDead || _noDeath)
        {
            return;
        }
        state = PlayerState.Dead;
        isDead = true;
        recorder?.Finished(RunMode.Race, _selectedRace, Math.Max(score, 0), 0, 0);
        StartTask(FadeHitLine(3));
    }

    public IEnumerator FadeHitLine(int it)
    {
        _audioSource?.PlayOneShot(looseSnd);
        _rb!.Constraints = BodyConstraints.FreezeAll;
        yield return HitFlash.Play(World, sp1!, sp2!, Flash, it);
        DeathUI();
    }

    public IEnumerator FadeWin()
    {
        if (collider is not null)
        {
            collider.Enabled = false;
        }
        while (sp1!.Alpha > 0f && sp2!.Alpha > 0f)
        {
            sp1.Alpha -= 0.05f;
            sp2.Alpha -= 0.05f;
            yield return WinStep;
        }
        WinUi();
    }

    public void WinUi()
    {
        _audioSource?.PlayOneShot(winSnd);
        ShowEndPanel(spWin, spNext);
        deathPanel!.Transform.GetChild(1).SceneObject.GetComponent<Button>()!.AddListener(SetNextRace);
        var progress = Progress.Of(World);
        using var job = progress.BeginJob();
        progress.Add(Saved.RacesWon, 1);
        if (_currentRace == _selectedRace)
        {
            // The newest open race pays its reward on its first win, in the one write that opens the next race.
            progress.Add(Saved.Diamond, settings!.value);
            _currentRace++;
            progress.Set(Saved.CurrentRace, _currentRace);
            ShowPrize(settings.value);
        }
    }

    private void ShowPrize(int diamonds)
    {
        prize!.Value = "+" + Numbers.Text(diamonds);
        prize.Transform.Parent!.SceneObject.SetActive(true);
        foreach (Graphic graphic in new Graphic[] { prize, prizeDiamond! })
        {
            graphic.Alpha = 0f;
            World.Tweens.Fade(graphic, 1f, 0.5f);
        }
    }

    public void DeathUI()
    {
        _audioSource?.PlayOneShot(menuSnd);
        ShowEndPanel(spLoose, spReplay);
    }

    /// <summary>The next race is the one after the race being played.</summary>
    public void SetNextRace() => Progress.Of(World).Add(Saved.SelectedRace, 1);

    public float DeviceDiagonalSizeInInches() => ScreenDiagonal.Inches(World.Device);

    /// <summary>A colour written as RRGGBB or RRGGBBAA, with any "#" and "0x" removed first; alpha 255 unless eight digits remain.</summary>
    public static Color8 hexToColor(string hex)
    {
        var s = hex.Replace("0x", "", StringComparison.Ordinal).Replace("#", "", StringComparison.Ordinal);
        byte Pair(int i) => byte.Parse(s.AsSpan(2 * i, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return new Color8(Pair(0), Pair(1), Pair(2), s.Length == 8 ? Pair(3) : (byte)255);
    }

    /// <summary>An angle in degrees brought into 0..360.</summary>
    public static float Normalised(float degrees)
    {
        float a = degrees % 360f;
        return a < 0f ? a + 360f : a;
    }

    private void ShowEndPanel(string title, string first)
    {
        Caption(0, title);
        Caption(1, first);
        Caption(2, spMenu);
        _chrome.ShowEndPanel(World, deathPanel!, Tags.UiButtons);
    }

    private void Caption(int child, string key)
    {
        deathPanel!.Transform.GetChild(child).SceneObject.GetComponent<TradsButtons>()!.textKey = key;
    }
}
