using Zorbel.Engine.Input;
using Zorbel.Engine.Scenes;
using Zorbel.Engine.UI;
using Zorbel.Game.Ui;

namespace Zorbel.Game.History;

/// <summary>
/// The bar of a replay: its buttons (leave, back to the start, slower, pause or play, faster, a frame step, a skip,
/// practice from here), the progress of the run with its time and the speed. The world's own presses are the
/// recording's, so the bar is no raycast target: the replay hit-tests the player's presses on it, and moves its own
/// focus ring through it with the focus keys.
/// </summary>
public sealed class ReplayBar : Component
{
    /// <summary>The width of the focus ring's ink, and of the halo inside it.</summary>
    public const float RingWidth = 7f;

    // How much wider than its button the ring is, halo and ring together.
    private const float RingReach = 4f * RingWidth;

    private readonly List<(Button Button, ReplayCommand Command)> _buttons = new();

    /// <summary>The filled part of the progress bar.</summary>
    public RectTransform? progress;

    /// <summary>The width of the whole progress bar.</summary>
    public float progressWidth;

    /// <summary>The run's time played and its length.</summary>
    public Text? time;

    /// <summary>The speed it plays at.</summary>
    public Text? speed;

    /// <summary>The pause button's caption: pause while it plays, play while it is held.</summary>
    public Text? pauseCaption;

    /// <summary>The ring drawn round the focused button.</summary>
    public RectTransform? ring;

    private int _focus = -1;
    private int _shownTenths = -1;
    private float _shownSpeed;
    private bool _shownPaused = true;
    private bool _shownPractice;
    private string _length = "";

    /// <summary>The command of the focused button, or none.</summary>
    public ReplayCommand? FocusedCommand => _focus >= 0 ? _buttons[_focus].Command : null;

    /// <summary>Adds a button of the bar, in reading order.</summary>
    public void Add(Button button, ReplayCommand command) => _buttons.Add((button, command));

    /// <summary>The command of the shown button under a point of the view, or none.</summary>
    public ReplayCommand CommandAt(Vec2 viewPoint)
    {
        foreach (var (button, command) in _buttons)
        {
            if (button.IsActiveAndEnabled && button.SceneObject.GetComponent<RectTransform>()!.ContainsViewPoint(viewPoint))
            {
                return command;
            }
        }
        return ReplayCommand.None;
    }

    /// <summary>Moves the focus ring to the next or previous shown button.</summary>
    public void MoveFocus(FocusMove move)
    {
        int count = _buttons.Count;
        for (int tries = 0; tries < count; tries++)
        {
            _focus = move == FocusMove.Next ? (_focus + 1) % count : _focus <= 0 ? count - 1 : _focus - 1;
            if (_buttons[_focus].Button.IsActiveAndEnabled)
            {
                break;
            }
        }
        PlaceRing();
    }

    /// <summary>Shows where a replay stands; texts change only when what they show does.</summary>
    public void Show(Replay replay)
    {
        if (_length.Length == 0)
        {
            _length = Seconds((int)(replay.Length * 10.0));
        }
        int tenths = (int)(replay.RunTime * 10.0);
        if (tenths != _shownTenths)
        {
            _shownTenths = tenths;
            time!.Value = Words.Format(World, "REPLAY_TIME", Seconds(tenths), _length);
            float fraction = replay.Length > 0.0 ? (float)Math.Clamp(replay.RunTime / replay.Length, 0.0, 1.0) : 0f;
            progress!.SizeDelta = new Vec2(progressWidth * fraction, progress.SizeDelta.Y);
        }
        if (replay.Speed != _shownSpeed)
        {
            _shownSpeed = replay.Speed;
            speed!.Value = Words.Format(World, "REPLAY_SPEED", replay.Speed.ToString("0.##", Words.Culture(World)));
        }
        if (replay.IsPaused != _shownPaused)
        {
            _shownPaused = replay.IsPaused;
            pauseCaption!.Value = replay.IsPaused ? ">" : "||";
        }
        if (replay.IsPractice != _shownPractice)
        {
            _shownPractice = replay.IsPractice;
            // The run is the player's: only the way out is left.
            foreach (var (button, command) in _buttons)
            {
                button.SceneObject.SetActive(command == ReplayCommand.Leave || !_shownPractice);
            }
            speed!.SceneObject.SetActive(!_shownPractice);
            if (_focus >= 0 && !_buttons[_focus].Button.IsActiveAndEnabled)
            {
                _focus = -1;
                PlaceRing();
            }
        }
    }

    private void PlaceRing()
    {
        if (_focus < 0)
        {
            ring!.SceneObject.SetActive(false);
            return;
        }
        var target = _buttons[_focus].Button.SceneObject.GetComponent<RectTransform>()!;
        ring!.AnchoredPosition = target.AnchoredPosition;
        ring.SizeDelta = target.SizeDelta + new Vec2(RingReach, RingReach);
        ring.SceneObject.GetComponent<Image>()!.CornerRadius = ring.SizeDelta.Y / 2f;
        ring.Transform.GetChild(0).SceneObject.GetComponent<Image>()!.CornerRadius = ring.SizeDelta.Y / 2f - RingWidth;
        ring.SceneObject.SetActive(true);
    }

    private string Seconds(int tenths) => (tenths / 10.0).ToString("0.0", Words.Culture(World));
}
