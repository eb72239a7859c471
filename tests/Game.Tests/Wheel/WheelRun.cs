using Zorbel.Engine.Scenes;
using Zorbel.Engine.UI;
using Zorbel.Game.Common;
using Zorbel.Game.Progression;
using Zorbel.Game.Tests.Support;
using Zorbel.Game.Wheel;

namespace Zorbel.Game.Tests.Wheel;

/// <summary>The menu with a time service that answers <see cref="Clock"/>, and the ways a test opens and leaves the wheel's page.</summary>
internal sealed class WheelRun : IDisposable
{
    public const int Clock = 1_700_000_000;

    private readonly TimeServer? _service;

    public WheelRun(string? timeUrl = null, string? dataFolder = null, TimeSpan? timeout = null)
    {
        if (timeUrl is null)
        {
            _service = new TimeServer(Clock);
            timeUrl = _service.Url;
        }
        var options = new GameOptions { TimeUrl = timeUrl, Region = "US", TimeServiceTimeout = timeout ?? TimeSpan.FromSeconds(5) };
        Run = new GameRun(options: options, dataFolder: dataFolder);
        Run.World.Scenes.Load(SceneNames.Menu);
    }

    public GameRun Run { get; }

    public LoadPrefs Prefs => Run.Find(ObjectNames.Hud).GetComponent<LoadPrefs>()!;

    public RotateWheel Wheel => Run.World.Objects.FindComponent<RotateWheel>() ?? throw new InvalidOperationException("the wheel is not shown");

    public int Setting(string key, int defaultValue = 0) => Run.World.Settings.GetInt(key, defaultValue);

    /// <summary>Runs until the time service has answered, sleeping between frames while the answer travels.</summary>
    public WheelRun Answered()
    {
        var deadline = DateTime.UtcNow.AddSeconds(10);
        Run.Host.Frame();
        while (!Prefs.timeAnswered && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(2);
            Run.Host.Frame();
        }
        Assert.True(Prefs.timeAnswered, "the time service never answered");
        Run.Host.Seconds(0.5f);
        return this;
    }

    /// <summary>Stops the loader's clock (its ticks and the wheel button's wiggle, which adds a second per cycle) at a time.</summary>
    public void FreezeClock(int now)
    {
        Prefs.StopAllTasks();
        Prefs._currentTime = now;
    }

    /// <summary>Opens the page from the menu and runs until the wheel is shown and the cover over it has gone.</summary>
    public RotateWheel Open()
    {
        Run.Host.TapAt(Run.Find(ObjectNames.WheelButton));
        Assert.True(Run.Host.RunUntil(() => Run.World.Objects.FindComponent<RotateWheel>() is not null && Run.World.Objects.Find("MenuCover") is null, 1f), "the wheel did not show");
        return Wheel;
    }

    /// <summary>Leaves the page by its back arrow.</summary>
    public void Close()
    {
        Run.Host.TapAt(Run.Find(ObjectNames.WheelPage).Find("Back")!);
        Assert.True(Run.Host.RunUntil(() => Run.World.Objects.Find(ObjectNames.WheelPage) is null, 1f), "the page did not close");
    }

    public void TapWheel() => Run.Host.TapAt(Run.Find(ObjectNames.Wheel));

    /// <summary>An object of the wheel's page, shown or not.</summary>
    public SceneObject Part(string name) => Run.Find(ObjectNames.WheelPage).Find("Body/WheelArea/" + name)!;

    public string PrizePicture => Part("Prize").GetComponent<Image>()!.Sprite!.Picture.Name;

    /// <summary>Runs a spin that has started to its end: the turn and the prize's growth.</summary>
    public void UntilSpinEnds()
    {
        Assert.True(Wheel.Spinning, "no spin is turning");
        Assert.True(Run.Host.RunUntil(() => !Wheel.Spinning, RotateWheel.SpinSeconds + 1.5f), "the spin did not end");
    }

    public void Dispose()
    {
        Run.Dispose();
        _service?.Dispose();
    }
}
