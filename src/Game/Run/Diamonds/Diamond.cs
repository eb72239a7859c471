using System.Collections;
using Zorbel.Engine;
using Zorbel.Engine.Audio;
using Zorbel.Engine.Content;
using Zorbel.Engine.Drawing;
using Zorbel.Engine.Physics;
using Zorbel.Engine.Scenes;
using Zorbel.Engine.Tasks;
using Zorbel.Game.Common;
using Zorbel.Game.Menus;
using Zorbel.Game.Run.Line;

namespace Zorbel.Game.Run.Diamonds;

/// <summary>
/// One diamond on the line, worth 1 to 3 by the score when it comes into play: collected into the balance when
/// it reaches the circle's column untouched, broken when the circle touches it. Each diamond has one outcome.
/// </summary>
public sealed class Diamond : Component
{
    /// <summary>The name of the holder's child whose children are the shards.</summary>
    public const string ShardsName = "Eclats";

    private static readonly WaitSeconds BreakTime = new(1f);

    public List<SceneObject> eclats = new();
    public SceneObject? plusOne;
    private Jump? _jump;
    private SpriteRenderer? _sp;
    private SpriteRenderer? _sp2;
    public Sprite? spDiamond1;
    public Sprite? spDiamond2;
    public Sprite? spDiamond3;
    public Sprite? spPlusOne;
    public Sprite? spPlusTwo;
    public Sprite? spPlusThree;
    public Sprite?[] eclats1 = [];
    public Sprite?[] eclats2 = [];
    public Sprite?[] eclats3 = [];
    private bool _isDoing;
    private AudioSource? _audioSource;
    public SoundClip? breakSnd;
    public SoundClip? collectSnd;
    public int value;
    /// <summary>The line that placed this diamond and takes its holder back when it is done; none for a holder placed by hand.</summary>
    public LineGenerator? line;
    private ColorF _gemColor;
    private ColorF _labelColor;
    private Vec3 _labelPosition;
    private (Vec3 Position, float Rotation, ColorF Color)[]? _shardsAsBuilt;
    private FrameTask? _fadeOut;
    private FrameTask? _fadeIn;
    private FrameTask? _rise;
    private FrameTask? _break;

    private SceneObject Holder => Transform.Parent!.SceneObject;

    protected override void onStart()
    {
        _sp = SceneObject.GetComponent<SpriteRenderer>();
        _sp2 = plusOne!.GetComponent<SpriteRenderer>();
        if (_shardsAsBuilt is null)
        {
            Prepare();
        }
        var player = World.Objects.FindWithTag(Tags.Player)!;
        _jump = player.GetComponent<Jump>();
        _audioSource = player.GetComponent<AudioSource>();

        int s = _jump!.score;
        value = s <= 10 ? 1 : s <= 20 ? 2 : 3;
        _sp!.Sprite = value switch { 1 => spDiamond1, 2 => spDiamond2, _ => spDiamond3 };
        _sp2!.Sprite = value switch { 1 => spPlusOne, 2 => spPlusTwo, _ => spPlusThree };
        var shards = value switch { 1 => eclats1, 2 => eclats2, _ => eclats3 };
        var pieces = Holder.Find(ShardsName)!.Transform;
        for (int i = 0; i < pieces.ChildCount; i++)
        {
            pieces.GetChild(i).SceneObject.GetComponent<SpriteRenderer>()!.Sprite = shards[i];
        }
    }

    protected override void onFrame()
    {
        if (_isDoing || Holder.Transform.Position.X + Transform.Position.X > 0f)
        {
            return;
        }
        _isDoing = true;
        _jump!.diamond += 1;
        Progress.Of(World).Add(Saved.Diamond, value);
        _audioSource?.PlayOneShot(collectSnd);
        StartTask(_fadeOut!);
        plusOne!.SetActive(true);
        StartTask(_fadeIn!);
    }

    protected override void onTriggerEnter(Collider other)
    {
        if (other.SceneObject.Tag != Tags.Player || _isDoing)
        {
            return;
        }
        _jump!.diamondsBreak += 1;
        _isDoing = true;
        StartTask(_break!);
    }

    // Each animation is one task for the diamond's every life: at its end it stops, and started again on the next
    // collect or break it goes round its loop once more.
    public IEnumerator BreakAnimation()
    {
        while (true)
        {
            _audioSource?.PlayOneShot(breakSnd);
            foreach (var shard in eclats)
            {
                shard.SetActive(true);
                var fly = shard.GetComponent<MoveForward>();
                if (fly is not null)
                {
                    fly.Enabled = true;
                }
            }
            _sp!.Alpha -= 1f;
            yield return BreakTime;
            Done();
            yield return Wait.UntilStartedAgain;
        }
    }

    public IEnumerator FadeOutDiamond()
    {
        while (true)
        {
            // The shards of a diamond that will be placed again stay, inactive, for its next life.
            if (line is null)
            {
                foreach (var shard in eclats)
                {
                    shard.Destroy();
                }
            }
            while (_sp!.Alpha > 0f)
            {
                _sp.Alpha -= 0.1f;
                yield return Wait.NextPhysicsStep;
            }
            yield return Wait.UntilStartedAgain;
        }
    }

    public IEnumerator FadeInPlusOne()
    {
        while (true)
        {
            while (_sp2!.Alpha < 1f)
            {
                _sp2.Alpha += 0.1f;
                yield return Wait.NextPhysicsStep;
            }
            StartTask(_rise!);
            yield return Wait.UntilStartedAgain;
        }
    }

    public IEnumerator MoveUpPlusOne()
    {
        while (true)
        {
            var label = plusOne!.Transform;
            float target = label.Position.Y + 1f;
            while (label.Position.Y < target)
            {
                label.Position += new Vec3(0f, World.Time.PhysicsStep, 0f);
                yield return Wait.NextPhysicsStep;
                _sp2!.Alpha -= 0.01f;
            }
            Done();
            yield return Wait.UntilStartedAgain;
        }
    }

    /// <summary>Makes a diamond that is done as it was built, to come into play again like a new one.</summary>
    public void Respawn()
    {
        _isDoing = false;
        _sp!.Color = _gemColor;
        _sp2!.Color = _labelColor;
        plusOne!.SetActive(false);
        plusOne.Transform.LocalPosition = _labelPosition;
        for (int i = 0; i < eclats.Count; i++)
        {
            var shard = eclats[i];
            var (position, rotation, color) = _shardsAsBuilt![i];
            shard.SetActive(false);
            shard.Transform.LocalPosition = position;
            shard.Transform.LocalRotation = rotation;
            shard.GetComponent<SpriteRenderer>()!.Color = color;
            if (shard.GetComponent<MoveForward>() is { } fly)
            {
                fly.Enabled = false;
                fly.StartAgain();
            }
        }
        StartAgain();
    }

    /// <summary>
    /// Takes note of the holder as built, which <see cref="Respawn"/> restores, and makes the tasks of its collect and
    /// break; a holder made ahead of play does this at once, so that neither its first start nor its outcome allocates.
    /// </summary>
    public void Prepare()
    {
        _fadeOut = CreateTask(FadeOutDiamond());
        _fadeIn = CreateTask(FadeInPlusOne());
        _rise = CreateTask(MoveUpPlusOne());
        _break = CreateTask(BreakAnimation());
        _sp = SceneObject.GetComponent<SpriteRenderer>();
        _sp2 = plusOne!.GetComponent<SpriteRenderer>();
        _gemColor = _sp!.Color;
        _labelColor = _sp2!.Color;
        _labelPosition = plusOne!.Transform.LocalPosition;
        _shardsAsBuilt = new (Vec3, float, ColorF)[eclats.Count];
        for (int i = 0; i < eclats.Count; i++)
        {
            var shard = eclats[i];
            _shardsAsBuilt[i] = (shard.Transform.LocalPosition, shard.Transform.LocalRotation, shard.GetComponent<SpriteRenderer>()!.Color);
        }
    }

    private void Done()
    {
        if (line is null)
        {
            Holder.Destroy();
        }
        else
        {
            line.Retire(Holder);
        }
    }
}
