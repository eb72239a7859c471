using System.Globalization;
using Zorbel.Engine;
using Zorbel.Engine.Scenes;
using Zorbel.Engine.UI;
using Zorbel.Game.Common;

namespace Zorbel.Game.Shop;

/// <summary>
/// The shop's diamond balance: it counts down to a new balance over <see cref="CountTime"/> seconds, and the price
/// paid pops beside it ("-N") and fades as it rises (it only fades with reduce motion).
/// </summary>
public sealed class ShopBalance : Component
{
    /// <summary>How long the balance takes to count to a new value.</summary>
    public const float CountTime = 0.6f;

    private const float PopTime = 0.9f;
    private const float PopRise = 60f;

    public Text? balance;
    public Text? pop;
    private int _shown;
    private int _from;
    private int _target;
    private float _counting;
    private float _popping;
    private RectTransform? _popRect;
    private Vec2 _popHome;

    protected override void onCreate()
    {
        _popRect = pop!.SceneObject.GetComponent<RectTransform>()!;
        _popHome = _popRect.AnchoredPosition;
    }

    protected override void onShown()
    {
        _target = _shown = Progress.Of(World).Get(Saved.Diamond);
        _counting = 0f;
        _popping = 0f;
        balance!.Value = Numbers.Text(_shown);
        pop!.Alpha = 0f;
    }

    protected override void onFrame()
    {
        int saved = Progress.Of(World).Get(Saved.Diamond);
        if (saved != _target)
        {
            if (saved < _target)
            {
                Pop(_target - saved);
            }
            _from = _shown;
            _target = saved;
            _counting = CountTime;
        }
        if (_counting > 0f)
        {
            _counting = MathF.Max(0f, _counting - World.Time.UnscaledDeltaTime);
            float t = 1f - _counting / CountTime;
            _shown = (int)MathF.Round(_from + (_target - _from) * t);
            balance!.Value = Numbers.Text(_shown);
        }
        if (_popping > 0f)
        {
            _popping = MathF.Max(0f, _popping - World.Time.UnscaledDeltaTime);
            float left = _popping / PopTime;
            pop!.Alpha = left;
            float rise = MotionPolicy.Calm(World) ? 0f : PopRise * (1f - left);
            _popRect!.AnchoredPosition = _popHome + new Vec2(0f, rise);
        }
    }

    private void Pop(int paid)
    {
        pop!.Value = "-" + paid.ToString(CultureInfo.InvariantCulture);
        pop.Alpha = 1f;
        _popping = PopTime;
    }
}
