using System.Collections;
using Zorbel.Engine;
using Zorbel.Engine.Content;
using Zorbel.Engine.Scenes;
using Zorbel.Engine.Tasks;
using Zorbel.Engine.UI;
using Zorbel.Game.Common;
using Zorbel.Game.Menus;
using Zorbel.Game.Services.Tovari;

namespace Zorbel.Game.Run.GameOver;

/// <summary>
/// The game-over screen's offer of 20 diamonds for a rewarded video: shown only while one is ready, it takes the
/// place of three objects of the screen, pulses (held still with reduce motion) and keeps making stars behind itself.
/// </summary>
public sealed class Reward : Component
{
    public const float MinScale = 0.75f;
    public const float MaxScale = 1.0f;
    public const float ScaleSpeed = 0.02f;
    public const float WaitTime = 0.02f;

    /// <summary>The diamonds a watched video gives.</summary>
    public const int Prize = 20;

    private static readonly WaitSeconds PulseStep = new(WaitTime);
    private static readonly WaitSeconds StarEvery = new(0.12f);

    public Sprite? starSp;
    public SceneObject? gameover;
    public SceneObject? circle;
    public SceneObject? circleTextTitle;

    /// <summary>The balance shown on the screen, "DiamondCount".</summary>
    public Text? diamondCount;

    /// <summary>The size of a star, in canvas units.</summary>
    public float starSize;

    private Transform? _t;
    private bool _isExpanding = true;

    protected override void onStart()
    {
        if (!TovariSDK.Advertisement.IsRewardedVideoAvailable())
        {
            SceneObject.SetActive(false);
            return;
        }
        circleTextTitle!.SetActive(false);
        // The "GAME OVER" wording stays, as on a game over without the offer; only the circle's text gives way.
        var circleText = circle!.GetComponent<Text>()!;
        circleText.Alpha += 1f;
        circle.SetActive(false);
        _t = Transform.GetChild(0);
        StartTask(SmoothScale());
        StartTask(StarsSpawn());
        SceneObject.GetComponentInChildren<Button>()!.AddListener(() => TovariSDK.Advertisement.ShowRewardedVideo(null, RewardedFinished));
    }

    private void RewardedFinished(bool earned)
    {
        if (earned)
        {
            int balance = Progress.Of(World).Add(Saved.Diamond, Prize);
            diamondCount!.Value = Numbers.Text(balance);
        }
        circleTextTitle!.SetActive(true);
        // Its fade-in was cut short when the panel hid it.
        if (FadedElement.Of(circleTextTitle) is { } title)
        {
            title.Alpha = 1f;
        }
        gameover!.SetActive(true);
        SceneObject.SetActive(false);
    }

    public IEnumerator SmoothScale()
    {
        if (MotionPolicy.Calm(World))
        {
            // Reduce motion holds the offer still, at its full size.
            _t!.LocalScale = new Vec3(MaxScale);
            yield break;
        }
        while (true)
        {
            float p = 0f;
            if (_isExpanding)
            {
                while (_t!.LocalScale.X < MaxScale - 0.01f)
                {
                    p += ScaleSpeed;
                    _t.LocalScale = new Vec3(MinScale + (MaxScale - MinScale) * Smooth(p));
                    yield return PulseStep;
                }
                _isExpanding = false;
            }
            else
            {
                while (_t!.LocalScale.X > MinScale + 0.01f)
                {
                    p += ScaleSpeed;
                    _t.LocalScale = new Vec3(MaxScale - (MaxScale - MinScale) * Smooth(p));
                    yield return PulseStep;
                }
                _isExpanding = true;
            }
        }
    }

    public IEnumerator StarsSpawn()
    {
        var random = World.Random;
        while (true)
        {
            var star = World.Objects.Create("Star", SceneObject);
            var rect = star.AddComponent<RectTransform>();
            rect.SizeDelta = new Vec2(starSize, starSize);
            // The spread is given in world units, like the rest of the scene's distances.
            rect.AnchoredPosition = new Vec2(random.Range(-1.5f, 1.5f), random.Range(-1f, 1f)) * Engine.Drawing.View.UnitsPerWorldUnit;
            var image = star.AddComponent<Image>();
            image.Sprite = starSp;
            image.PreserveAspect = true;
            // A star lies on the panel and must not catch the press meant for the button.
            image.RaycastTarget = false;
            // Stars destroys its object after about two seconds, so at one every 0.12 seconds some
            // 17 exist at a time.
            star.AddComponent<Stars>();
            star.Transform.LocalScale = Vec3.One;
            star.Transform.SetAsFirstSibling();
            yield return StarEvery;
        }
    }

    /// <summary>
    /// Eases in and out between 0 and 1: 0.25 gives about 0.16, 0.5 gives 0.5. The clamp holds the
    /// ends.
    /// </summary>
    private static float Smooth(float p)
    {
        float u = Math.Clamp(p, 0f, 1f);
        return 3f * u * u - 2f * u * u * u;
    }
}
