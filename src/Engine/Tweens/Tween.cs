using Zorbel.Engine.Scenes;

namespace Zorbel.Engine.Tweens;

/// <summary>
/// One value of one target animated over a duration. A play goes from the start value (taken when the delay
/// is over) to the end value; with loops, plays alternate forth and back.
/// </summary>
public sealed class Tween
{
    private readonly TweenKind _kind;
    private readonly Transform? _transform;
    private IAlphaTarget? _alpha;
    private Vec3 _to;
    private Vec3 _from;
    private float _elapsed;
    private float _delay;
    private int _loops = 1;
    private int _play;
    private bool _begun;
    private Action? _onComplete;
    private Action? _onKill;

    internal Tween(TweenKind kind, Transform? transform, IAlphaTarget? alpha, Vec3 to, float duration)
    {
        _kind = kind;
        _transform = transform;
        _alpha = alpha;
        _to = to;
        Duration = MathF.Max(0f, duration);
    }

    /// <summary>The length of one play, in seconds of game time.</summary>
    public float Duration { get; private set; }

    /// <summary>The easing of each play.</summary>
    public Ease Easing { get; private set; } = Ease.OutQuad;

    /// <summary>True until the tween completes, is killed or loses its target.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>True once every play has run to its end.</summary>
    public bool IsComplete { get; private set; }

    /// <summary>Chooses the easing.</summary>
    public Tween SetEase(Ease ease)
    {
        Easing = ease;
        return this;
    }

    /// <summary>Plays <paramref name="count"/> times, alternating forth and back; -1 loops forever.</summary>
    public Tween SetLoops(int count)
    {
        _loops = count < 0 ? -1 : Math.Max(1, count);
        return this;
    }

    /// <summary>Waits before the first play starts.</summary>
    public Tween SetDelay(float seconds)
    {
        _delay = MathF.Max(0f, seconds);
        return this;
    }

    /// <summary>Runs when every play has ended.</summary>
    public Tween OnComplete(Action action)
    {
        _onComplete = action;
        return this;
    }

    /// <summary>Runs when the tween is killed.</summary>
    public Tween OnKill(Action action)
    {
        _onKill = action;
        return this;
    }

    /// <summary>Stops the tween where it is and runs its kill action; an ended tween is left alone.</summary>
    public void Kill()
    {
        if (!IsActive)
        {
            return;
        }
        IsActive = false;
        _onKill?.Invoke();
    }

    internal void EndQuietly() => IsActive = false;

    // Made by a fade that nobody holds, so the manager may reuse it once it has ended.
    internal bool Forgotten { get; init; }

    // A spare keeps no target alive.
    internal void Release() => _alpha = null;

    internal void Refade(IAlphaTarget target, float to, float duration)
    {
        _alpha = target;
        _to = new Vec3(to, 0f, 0f);
        Duration = MathF.Max(0f, duration);
        _from = default;
        _elapsed = 0f;
        _play = 0;
        _begun = false;
        IsActive = true;
        IsComplete = false;
    }

    internal SceneObject TargetObject => _transform?.SceneObject ?? _alpha!.SceneObject;

    internal void Advance(float deltaTime)
    {
        if (TargetObject.IsDestroyed)
        {
            EndQuietly();
            return;
        }
        if (_delay > 0f)
        {
            _delay -= deltaTime;
            if (_delay > 0f)
            {
                return;
            }
            deltaTime = -_delay;
            _delay = 0f;
        }
        if (!_begun)
        {
            _begun = true;
            _from = Read();
        }
        _elapsed += deltaTime;
        if (Duration > 0f)
        {
            while (_elapsed >= Duration && (_loops == -1 || _play < _loops - 1))
            {
                _elapsed -= Duration;
                _play++;
            }
        }
        bool backward = (_play & 1) == 1;
        if (_loops != -1 && _play >= _loops - 1 && _elapsed >= Duration)
        {
            Apply(backward ? _from : _to);
            IsActive = false;
            IsComplete = true;
            _onComplete?.Invoke();
            return;
        }
        float t = Duration > 0f ? _elapsed / Duration : 1f;
        float eased = Zorbel.Engine.Tweens.Easing.Evaluate(Easing, backward ? 1f - t : t);
        Apply(_from + (_to - _from) * eased);
    }

    private Vec3 Read() => _kind switch
    {
        TweenKind.Position => _transform!.Position,
        TweenKind.LocalY => new Vec3(0f, _transform!.LocalPosition.Y, 0f),
        TweenKind.Scale => _transform!.LocalScale,
        _ => new Vec3(_alpha!.Alpha, 0f, 0f),
    };

    private void Apply(Vec3 value)
    {
        switch (_kind)
        {
            case TweenKind.Position:
                _transform!.Position = value;
                break;
            case TweenKind.LocalY:
                var p = _transform!.LocalPosition;
                _transform.LocalPosition = new Vec3(p.X, value.Y, p.Z);
                break;
            case TweenKind.Scale:
                _transform!.LocalScale = value;
                break;
            default:
                _alpha!.Alpha = value.X;
                break;
        }
    }
}
