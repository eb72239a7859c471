using System.Collections;
using Zorbel.Engine.Drawing;
using Zorbel.Engine.Scenes;
using Zorbel.Engine.Tasks;
using Zorbel.Game.Common;
using Zorbel.Game.Themes;

namespace Zorbel.Game.Run.Line;

/// <summary>One segment of the line: takes the line colour, follows it in hard mode, and comes back as the newest segment once it has left on the left.</summary>
public sealed class Segment : Component
{
    private LineGenerator? _lineGenerator;
    private ColorGenerator? _colorGenerator;
    public Jump? jump;
    private SpriteRenderer? _sp;
    private FrameTask? _corountineBlink;
    private bool _blinking;

    protected override void onStart()
    {
        _sp = SceneObject.GetComponent<SpriteRenderer>();
        _lineGenerator = SceneObject.GetComponentInParent<LineGenerator>();
        _colorGenerator = World.Objects.Find(ObjectNames.Hud)?.GetComponent<ColorGenerator>();
        // A segment placed again starts like a new one: not blinking until its first frame in hard mode.
        if (_corountineBlink is null)
        {
            _corountineBlink = CreateTask(Blink());
        }
        else
        {
            StopBlinkHard();
        }
        _sp!.Color = _colorGenerator!.lineColor;
    }

    protected override void onFrame()
    {
        // With a colour option the step's line colour holds only against the step's background, so the segments on
        // screen follow it like the hard line's pulse instead of keeping the colour they were placed with.
        if (!_blinking && (jump!.hardMode || _colorGenerator!.Policy.Changes))
        {
            StartBlinkHard();
        }
        if (Transform.Position.X < -5f)
        {
            _lineGenerator!.nextPosition = _lineGenerator.FindNextPosition();
            _lineGenerator.GenerateSegment(10, SceneObject);
        }
    }

    public void StartBlinkHard()
    {
        _corountineBlink!.Stop();
        _corountineBlink.Start();
        _blinking = true;
    }

    public void StopBlinkHard()
    {
        _corountineBlink!.Stop();
        _blinking = false;
    }

    private IEnumerator Blink()
    {
        while (true)
        {
            _sp!.Color = _colorGenerator!.lineColor;
            yield return Wait.EndOfFrame;
        }
    }

    /// <summary>The object that marks a segment's end, looked up without the path search, which allocates.</summary>
    public static SceneObject? JointOf(SceneObject segment)
    {
        var transform = segment.Transform;
        for (int i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i).SceneObject;
            if (child.Name == "Joint")
            {
                return child;
            }
        }
        return null;
    }
}
