using Zorbel.Game.Run;
using Zorbel.Game.Run.Line;

namespace Zorbel.Game.Tests.Support;

/// <summary>
/// A player that reads the line and taps: each frame it searches the taps of the next second and a half for a
/// schedule that keeps the line inside the circle's rim, and taps now only when no schedule that waits works.
/// </summary>
public sealed class Autopilot
{
    private const float Step = 1f / 60f;
    private const float Horizon = 1.4f;
    private const int Taps = 2;
    private const float TapEvery = 0.1f;
    private const float Tolerance = 0.97f;
    private const float Strength = 3.45f;
    private static readonly float[] RimXs = [-0.08f, 0f, 0.08f];

    private readonly GameRun _run;
    private readonly List<(float X, float Y)> _points = new();

    public Autopilot(GameRun run) => _run = run;

    /// <summary>The game time at the start of each frame it pressed in, for replaying a run in the window with --taps.</summary>
    public List<double> TapTimes { get; } = new();

    /// <summary>
    /// Plays until the score reaches <paramref name="target"/> or the run ends; returns the score. With
    /// <paramref name="frameTime"/>, every frame takes the time it gives, as a real clock's frames do.
    /// </summary>
    public int PlayTo(int target, float maxSeconds = 600f, Func<float>? frameTime = null)
    {
        var jump = _run.Jump;
        Tap();
        _run.Host.Frame();
        var end = _run.World.Time.Now + maxSeconds;
        while (jump.score < target && !jump.isDead && _run.World.Time.Now < end)
        {
            if (frameTime is not null)
            {
                _run.Host.DeltaTime = frameTime();
            }
            if (MustTapNow(jump))
            {
                Tap();
            }
            _run.Host.Frame();
        }
        return jump.score;
    }

    private void Tap()
    {
        TapTimes.Add(_run.World.Time.Now);
        _run.Host.KeyTap();
    }

    private bool MustTapNow(Jump jump)
    {
        ReadLine(jump.lineGen!);
        float speed = jump.lineGen!.speed;
        float frame = _run.Host.DeltaTime;
        // The press is read next frame, after that frame's motion.
        float vy = jump.VerticalSpeed + jump.gravity * frame;
        float y = jump.Transform.Position.Y + vy * frame;
        float waiting = BestMargin(y, vy, frame, speed, jump.gravity, Taps, Step);
        float tapping = BestMargin(y, Strength, frame, speed, jump.gravity, Taps, TapEvery);
        return tapping > waiting;
    }

    /// <summary>The widest clearance, over the horizon, that a schedule of at most <paramref name="taps"/> taps keeps.</summary>
    private float BestMargin(float y, float vy, float t, float speed, float gravity, int taps, float firstTapAfter)
    {
        float worst = float.MaxValue;
        float best = float.MinValue;
        float sinceTap = 0f;
        int step = 0;
        for (float time = t; time < Horizon; time += Step, step++)
        {
            worst = MathF.Min(worst, Clearance(y, time, speed));
            if (worst <= best || worst < 0f)
            {
                return MathF.Max(best, worst);
            }
            if (taps > 0 && sinceTap >= firstTapAfter && step % 3 == 0)
            {
                best = MathF.Max(best, MathF.Min(worst, BestMargin(y, Strength, time, speed, gravity, taps - 1, TapEvery)));
            }
            vy += gravity * Step;
            y += vy * Step;
            sinceTap += Step;
        }
        return MathF.Max(best, worst);
    }

    private float Clearance(float y, float time, float speed)
    {
        float clearance = 3.9f - MathF.Abs(y);
        foreach (float x in RimXs)
        {
            clearance = MathF.Min(clearance, Tolerance - MathF.Abs(y - LineAt(x + speed * time)));
        }
        return clearance;
    }

    private void ReadLine(LineGenerator line)
    {
        _points.Clear();
        for (int i = 0; i < line.Transform.ChildCount; i++)
        {
            var child = line.Transform.GetChild(i).SceneObject;
            if (child.IsDestroyed || child.GetComponent<Segment>() is null)
            {
                continue;
            }
            var start = child.Transform.Position;
            var end = child.Find("Joint")!.Transform.Position;
            _points.Add((start.X, start.Y));
            _points.Add((end.X, end.Y));
        }
        _points.Sort((a, b) => a.X.CompareTo(b.X));
    }

    private float LineAt(float x)
    {
        for (int i = 0; i + 1 < _points.Count; i++)
        {
            var (x0, y0) = _points[i];
            var (x1, y1) = _points[i + 1];
            if (x >= x0 && x <= x1)
            {
                return x1 - x0 < 1e-5f ? y1 : y0 + (y1 - y0) * (x - x0) / (x1 - x0);
            }
        }
        return _points.Count > 0 ? _points[^1].Y : 0f;
    }
}
