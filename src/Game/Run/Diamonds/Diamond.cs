using System.Collections;
using Zorbel.Engine.Audio;
using Zorbel.Engine.Content;
using Zorbel.Engine.Drawing;
using Zorbel.Engine.Physics;
using Zorbel.Engine.Scenes;
using Zorbel.Engine.Tasks;
using Zorbel.Game.Common;
using Zorbel.Game.Menus;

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

    private SceneObject Holder => Transform.Parent!.SceneObject;

    protected override void onStart()
    {
        _sp = SceneObject.GetComponent<SpriteRenderer>();
        _sp2 = plusOne!.GetComponent<SpriteRenderer>();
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
        World.Settings.SetInt(SettingsKeys.Diamond, Counters.Add(World.Settings.GetInt(SettingsKeys.Diamond), value));
        _audioSource?.PlayOneShot(collectSnd);
        StartTask(FadeOutDiamond());
        plusOne!.SetActive(true);
        StartTask(FadeInPlusOne());
    }

    protected override void onTriggerEnter(Collider other)
    {
        if (other.SceneObject.Tag != Tags.Player || _isDoing)
        {
            return;
        }
        _jump!.diamondsBreak += 1;
        _isDoing = true;
        StartTask(BreakAnimation());
    }

    public IEnumerator BreakAnimation()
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
        Holder.Destroy();
    }

    public IEnumerator FadeOutDiamond()
    {
        foreach (var shard in eclats)
        {
            shard.Destroy();
        }
        while (_sp!.Alpha > 0f)
        {
            _sp.Alpha -= 0.1f;
            yield return Wait.NextPhysicsStep;
        }
    }

    public IEnumerator FadeInPlusOne()
    {
        while (_sp2!.Alpha < 1f)
        {
            _sp2.Alpha += 0.1f;
            yield return Wait.NextPhysicsStep;
        }
        yield return CreateTask(MoveUpPlusOne());
    }

    public IEnumerator MoveUpPlusOne()
    {
        var label = plusOne!.Transform;
        float target = label.Position.Y + 1f;
        while (true)
        {
            if (label.Position.Y >= target)
            {
                Holder.Destroy();
                yield break;
            }
            label.Position += new Vec3(0f, World.Time.PhysicsStep, 0f);
            yield return Wait.NextPhysicsStep;
            _sp2!.Alpha -= 0.01f;
        }
    }
}
