using Zorbel.Engine.Input;

namespace Zorbel.Game.History;

/// <summary>The player's keys and presses in a replay: they drive it, and never reach the replayed run.</summary>
public sealed partial class Replay
{
    // Escape (or a pad's back button) leaves; a press on the bar presses its button; the focus keys move through
    // the bar and Enter presses the focused button. Space or P pauses, "." steps a frame, "-" and "+" change the
    // speed, R or Home go back to the start, S or End skip a stretch without input, T takes over. Once the player
    // has taken over, every other key and press is the run's.
    private ReplayCommand CommandOf(in InputSample host)
    {
        bool pressed = host.PointerPressed || host.PointerDown && !_hostWasDown;
        _hostWasDown = host.PointerDown;
        if (host.Back)
        {
            return ReplayCommand.Leave;
        }
        if (pressed && Bar?.CommandAt(host.PointerView) is { } onBar and not ReplayCommand.None)
        {
            return onBar;
        }
        if (IsPractice)
        {
            return ReplayCommand.None;
        }
        if (host.Focus != FocusMove.None)
        {
            Bar?.MoveFocus(host.Focus);
            return ReplayCommand.None;
        }
        if (host.Confirm && Bar?.FocusedCommand is { } focused and not ReplayCommand.None)
        {
            return focused;
        }
        if (host.Restart || host.ScrollKey == ScrollKey.Top)
        {
            return ReplayCommand.Rewind;
        }
        if (host.ScrollKey == ScrollKey.Bottom)
        {
            return ReplayCommand.Skip;
        }
        return host.Key switch
        {
            'p' => ReplayCommand.PauseOrResume,
            '.' => ReplayCommand.Step,
            '-' => ReplayCommand.Slower,
            '+' => ReplayCommand.Faster,
            'r' => ReplayCommand.Rewind,
            's' => ReplayCommand.Skip,
            't' => ReplayCommand.TakeOver,
            _ => host.KeyTap ? ReplayCommand.PauseOrResume : ReplayCommand.None,
        };
    }
}
