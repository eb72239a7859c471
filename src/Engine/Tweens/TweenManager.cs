using Zorbel.Engine.Scenes;

namespace Zorbel.Engine.Tweens;

/// <summary>Makes tweens and advances them once a frame, after the tasks.</summary>
public sealed class TweenManager
{
    private readonly World _world;
    private readonly List<Tween> _tweens = new();
    private readonly List<Tween> _spareFades = new();

    internal TweenManager(World world) => _world = world;

    /// <summary>The tweens that are still running.</summary>
    public int ActiveCount => _tweens.Count(static t => t.IsActive);

    /// <summary>Moves an object to a world position.</summary>
    public Tween Move(Transform target, Vec3 to, float duration) => Add(new Tween(TweenKind.Position, target, null, to, duration));

    /// <summary>Moves an object's local y.</summary>
    public Tween MoveLocalY(Transform target, float y, float duration) => Add(new Tween(TweenKind.LocalY, target, null, new Vec3(0f, y, 0f), duration));

    /// <summary>Scales an object.</summary>
    public Tween Scale(Transform target, Vec3 to, float duration) => Add(new Tween(TweenKind.Scale, target, null, to, duration));

    /// <summary>Fades the alpha of a sprite, text, image or group.</summary>
    public Tween Fade(IAlphaTarget target, float to, float duration) => Add(new Tween(TweenKind.Alpha, null, target, new Vec3(to, 0f, 0f), duration));

    /// <summary>
    /// Fades like <see cref="Fade"/>, with no handle to ease, loop, delay or kill it: its tween is reused once it
    /// has ended, so a fade of this kind allocates nothing in steady play.
    /// </summary>
    public void FadeAndForget(IAlphaTarget target, float to, float duration)
    {
        if (_spareFades.Count == 0)
        {
            _tweens.Add(new Tween(TweenKind.Alpha, null, target, new Vec3(to, 0f, 0f), duration) { Forgotten = true });
            return;
        }
        var tween = _spareFades[^1];
        _spareFades.RemoveAt(_spareFades.Count - 1);
        tween.Refade(target, to, duration);
        _tweens.Add(tween);
    }

    /// <summary>Stops every tween of the world without completing them or running their actions.</summary>
    public void KillAll()
    {
        foreach (var tween in _tweens)
        {
            tween.EndQuietly();
            Spare(tween);
        }
        _tweens.Clear();
    }

    internal void Advance(float deltaTime)
    {
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (!tween.IsActive)
            {
                continue;
            }
            try
            {
                tween.Advance(deltaTime);
            }
            catch (Exception e)
            {
                tween.EndQuietly();
                _world.Log.Error($"a tween of '{tween.TargetObject.Name}' failed: {e}");
            }
        }
        int kept = 0;
        for (int i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (tween.IsActive)
            {
                _tweens[kept++] = tween;
            }
            else
            {
                Spare(tween);
            }
        }
        _tweens.RemoveRange(kept, _tweens.Count - kept);
    }

    private void Spare(Tween tween)
    {
        if (tween.Forgotten)
        {
            tween.Release();
            _spareFades.Add(tween);
        }
    }

    private Tween Add(Tween tween)
    {
        _tweens.Add(tween);
        return tween;
    }
}
