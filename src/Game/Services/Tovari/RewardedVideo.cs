using System.Globalization;
using Zorbel.Content.Icons;
using Zorbel.Engine;
using Zorbel.Engine.Scenes;
using Zorbel.Engine.UI;
using Zorbel.Game.Ui;

namespace Zorbel.Game.Services.Tovari;

/// <summary>
/// The stand-in for a rewarded video: a full-screen placeholder with a countdown and a close button. Watched to the
/// end it reports true; closed early (the button, the back key, a scene load) it reports false. The report is made
/// once, on the frame thread. The countdown runs on real time, so a paused game does not hold it up.
/// </summary>
public sealed class RewardedVideo : Component
{
    private const float BarWidth = 800f;

    private Action<bool>? _finished;
    private ServiceOverlay _overlay = null!;
    private Text _countdown = null!;
    private RectTransform _bar = null!;
    private float _duration;
    private bool _watched;

    /// <summary>Seconds left before the reward is earned.</summary>
    public float Remaining { get; private set; }

    /// <summary>The close button.</summary>
    public Button CloseButton { get; private set; } = null!;

    /// <summary>True while a placeholder is shown in the world.</summary>
    public static bool IsPlaying(World world) => world.Objects.FindComponent<RewardedVideo>() is { _overlay.IsClosed: false };

    /// <summary>Shows the placeholder for <paramref name="seconds"/>; <paramref name="finished"/> gets the reward.</summary>
    public static RewardedVideo Open(World world, string? placementName, float seconds, Action<bool> finished)
    {
        RewardedVideo? video = null;
        var overlay = ServiceOverlay.Create(world, "TovariRewardedVideo", ServiceOverlay.VideoOrder, () => video?.Report());
        video = overlay.SceneObject.AddComponent<RewardedVideo>();
        video._overlay = overlay;
        video._finished = finished;
        video._duration = Math.Max(0f, seconds);
        video.Remaining = video._duration;
        video.Build(overlay.SceneObject);
        world.Log.Info($"tovari: rewarded video for placement '{placementName}', {video._duration.ToString(CultureInfo.InvariantCulture)} s");
        return video;
    }

    protected override void onFrame()
    {
        if (_overlay.IsClosed)
        {
            return;
        }
        Remaining = Math.Max(0f, Remaining - World.Time.UnscaledDeltaTime);
        Show();
        if (Remaining <= 0f)
        {
            _watched = true;
            _overlay.Close();
        }
    }

    private void Build(SceneObject canvas)
    {
        var world = canvas.World;
        var light = ServiceLook.Background;
        var middle = new Vec2(0.5f, 0.5f);
        Widgets.Fill(canvas, "Screen", ServiceLook.Ink);
        var title = Widgets.Label(canvas, "Title", Words.Text(world, "REWARDED_VIDEO"), 56f, light,
            new Vec2(0.5f, 1f), new Vec2(0f, -Widgets.TitleBarHeight / 2f), new Vec2(760f, Widgets.TitleBarHeight));
        title.LetterSpacing = 4f;
        CloseButton = Widgets.IconButton(canvas, "Close", ServiceLook.Icon(world, IconNames.Close), new Vec2(1f, 1f),
            new Vec2(-110f, -Widgets.TitleBarHeight / 2f), 120f, light);
        CloseButton.AddListener(_overlay.Close);
        Widgets.Picture(canvas, "Picture", ServiceLook.Icon(world, IconNames.Video), middle, new Vec2(0f, 260f), new Vec2(340f, 340f), light);
        _countdown = Widgets.Label(canvas, "Countdown", "", 240f, light, middle, new Vec2(0f, -140f), new Vec2(600f, 280f));
        Widgets.MutedLabel(canvas, "Hint", Words.Text(world, "VIDEO_HINT"),
            ServiceLook.BodySize, light.WithAlpha(0.7f), middle, new Vec2(0f, -380f), new Vec2(900f, 150f));
        Widgets.Box(canvas, "Track", middle, new Vec2(0f, -560f), new Vec2(BarWidth, 20f), light.WithAlpha(0.2f), 10f);
        _bar = Widgets.Box(canvas, "Bar", middle, new Vec2(-BarWidth / 2f, -560f), new Vec2(0f, 20f), light, 10f).SceneObject.GetComponent<RectTransform>()!;
        _bar.Pivot = new Vec2(0f, 0.5f);
        Show();
    }

    private void Show()
    {
        _countdown.Value = ((int)MathF.Ceiling(Remaining)).ToString(CultureInfo.InvariantCulture);
        float done = _duration <= 0f ? 1f : 1f - Remaining / _duration;
        _bar.SizeDelta = new Vec2(BarWidth * done, 20f);
    }

    private void Report()
    {
        var finished = _finished;
        _finished = null;
        World.Log.Info(_watched ? "tovari: rewarded video watched" : "tovari: rewarded video closed early");
        finished?.Invoke(_watched);
    }
}
