using System.Collections;
using Zorbel.Engine.Drawing;
using Zorbel.Engine.Scenes;
using Zorbel.Engine.Tasks;

namespace Zorbel.Game.Menus;

/// <summary>On a shard of a broken diamond: flies it off along its own axes and fades it out.</summary>
public sealed class MoveForward : Component
{
    private SpriteRenderer? _sp;
    // Made with the shard, which flies once in each life of its diamond: a break allocates nothing.
    private readonly FrameTask _fly;

    public MoveForward() => _fly = CreateTask(Fly());

    protected override void onStart()
    {
        _sp = SceneObject.GetComponent<SpriteRenderer>();
        StartTask(_fly);
    }

    // At the end of a flight the task stops; started again, it flies once more from where the shard is.
    private IEnumerator Fly()
    {
        while (true)
        {
            float timeLeft = 0.5f;
            bool first = true;
            while (true)
            {
                if (!first)
                {
                    timeLeft -= 0.02f;
                }
                first = false;
                if (_sp!.Alpha <= 0f)
                {
                    break;
                }
                // The up vector is applied in the shard's own rotated axes, so it flies at twice its angle from straight up.
                float twice = 2f * Transform.Rotation * MathF.PI / 180f;
                float distance = World.Time.PhysicsStep * 4f;
                Transform.Position += new Vec3(-MathF.Sin(twice) * distance, MathF.Cos(twice) * distance, 0f);
                if (timeLeft <= 0.4f)
                {
                    _sp.Alpha -= 0.1f;
                }
                yield return Wait.NextPhysicsStep;
            }
            yield return Wait.UntilStartedAgain;
        }
    }
}
