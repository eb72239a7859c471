using Zorbel.Engine.Physics;
using Zorbel.Game.Race;

namespace Zorbel.Game.Tests.Support;

/// <summary>
/// A player of the race that reads the track and taps: each frame it searches the taps of the next second for a
/// schedule that keeps the circle clear of the turning track, and taps now only when no schedule that waits does
/// as well. Clearance comes from a table of the lowest safe distance at each angle of the track, and from a ceiling
/// that keeps the circle near the track and inside the view, beyond which the race crashes.
/// </summary>
public sealed class RaceAutopilot
{
    private const float Horizon = 1.1f;
    private const int Taps = 3;
    private const int BranchEvery = 3;
    private const float Margin = 0.012f;
    private const int TableSteps = 720;

    /// <summary>The highest the player lets the circle go, in race units from the centre.</summary>
    public const float Ceiling = 1.05f;

    private readonly GameRun _run;
    private readonly JumpRace _race;
    private readonly CircleDrawer _track;
    private readonly float[] _safe = new float[TableSteps];
    private readonly float _dt;
    private readonly float _turn;

    public RaceAutopilot(GameRun run)
    {
        _run = run;
        _race = run.Find("Circle").GetComponent<JumpRace>()!;
        _track = run.Find("Track").GetComponent<CircleDrawer>()!;
        _dt = run.World.Time.PhysicsStep;
        _turn = _track.levelData!.turnSpeed / 100f;
        float radius = _track.radius * _track.Transform.LocalScale.X;
        float circle = _race.SceneObject.GetComponent<CircleCollider>()!.Radius * _race.Transform.LocalScale.X;
        FillSafeTable(radius, circle + CircleDrawer.EdgeThickness + Margin);
    }

    /// <summary>The game time at the start of each frame it pressed in, for replaying a race in the window with --taps.</summary>
    public List<double> TapTimes { get; } = new();

    /// <summary>The circle's greatest distance from the centre once the race ran.</summary>
    public float HighestD { get; private set; }

    /// <summary>Starts the race and plays until it is won or lost; returns the state it ended in.</summary>
    public PlayerState Play(float maxSeconds = 120f)
    {
        Tap();
        _run.Host.Frame();
        var end = _run.World.Time.Now + maxSeconds;
        while (_race.state == PlayerState.Play && _run.World.Time.Now < end)
        {
            if (MustTapNow())
            {
                Tap();
            }
            _run.Host.Frame();
            HighestD = MathF.Max(HighestD, _race.d);
        }
        return _race.state;
    }

    private void Tap()
    {
        TapTimes.Add(_run.World.Time.Now);
        _run.Host.KeyTap();
    }

    private bool MustTapNow()
    {
        float rot = _track.Transform.LocalRotation;
        float waiting = BestMargin(_race.d, _race.vy, _race.angle, rot, 0, Taps, 1);
        var (d, vy, angle, r) = Advance(_race.d, _race.vy, _race.angle, rot);
        float tapping = BestMargin(d, -_race.circleJumpSpeed, angle, r, 1, Taps - 1, BranchEvery);
        return tapping > waiting;
    }

    /// <summary>The widest clearance over the horizon that a schedule of at most <paramref name="taps"/> taps keeps.</summary>
    private float BestMargin(float d, float vy, float angle, float rot, int step, int taps, int firstTapAfter)
    {
        float worst = float.MaxValue;
        float best = float.MinValue;
        int sinceTap = 0;
        for (; step * _dt < Horizon; step++)
        {
            (d, vy, angle, rot) = Advance(d, vy, angle, rot);
            worst = MathF.Min(worst, Clearance(d, angle, rot));
            if (worst <= best || worst < 0f)
            {
                return MathF.Max(best, worst);
            }
            sinceTap++;
            if (taps > 0 && sinceTap >= firstTapAfter && step % BranchEvery == 0)
            {
                best = MathF.Max(best, MathF.Min(worst, BestMargin(d, -_race.circleJumpSpeed, angle, rot, step + 1, taps - 1, BranchEvery)));
            }
        }
        return MathF.Max(best, worst);
    }

    // One physics step of the race as the controller and the track run it.
    private (float D, float Vy, float Angle, float Rot) Advance(float d, float vy, float angle, float rot)
    {
        vy += JumpRace.Pull * _dt;
        d -= JumpRace.Pull * _dt * vy;
        if (d < JumpRace.RestDistance)
        {
            d = JumpRace.RestDistance;
            vy = 0f;
        }
        return (d, vy, angle + JumpRace.AngularSpeed * _dt, rot - _turn);
    }

    private float Clearance(float d, float angle, float rot)
    {
        float local = JumpRace.Normalised(90f - angle * 180f / MathF.PI - rot);
        return MathF.Min(d - _safe[(int)(local * TableSteps / 360f) % TableSteps], MathF.Min(Ceiling, _race.ViewReach(angle) - Margin) - d);
    }

    // For each angle of the track, the least distance from the centre at which a circle there clears every point.
    private void FillSafeTable(float radius, float reach)
    {
        for (int c = 0; c < TableSteps; c++)
        {
            float at = c * 360f / TableSteps;
            float safe = 0f;
            for (int p = 0; p < 360; p++)
            {
                float delta = MathF.IEEERemainder(p - at, 360f) * MathF.PI / 180f;
                if (MathF.Abs(delta) > 1.2f)
                {
                    continue;
                }
                float rho = radius * (1f + _track.pos[p]);
                float side = rho * MathF.Sin(delta);
                if (reach > MathF.Abs(side))
                {
                    safe = MathF.Max(safe, rho * MathF.Cos(delta) + MathF.Sqrt(reach * reach - side * side));
                }
            }
            // The table's steps are half a degree: the neighbour's need covers the angle between.
            _safe[c] = safe;
        }
        var copy = (float[])_safe.Clone();
        for (int c = 0; c < TableSteps; c++)
        {
            _safe[c] = MathF.Max(copy[c], copy[(c + 1) % TableSteps]);
        }
    }
}
