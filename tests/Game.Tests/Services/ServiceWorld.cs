using Zorbel.Engine;
using Zorbel.Engine.Drawing;
using Zorbel.Engine.Hosting;
using Zorbel.Engine.Platform;
using Zorbel.Engine.Scenes;
using Zorbel.Game.Common;
using Zorbel.Game.Tests.Support;

namespace Zorbel.Game.Tests.Services;

/// <summary>
/// A headless world with one empty scene ("Test", holding the object "Root"), a log that is kept, and optionally
/// service options, a data folder, a language and the ambient world the publisher SDK reaches.
/// </summary>
internal sealed class ServiceWorld : IDisposable
{
    private readonly bool _ambient;

    public ServiceWorld(GameOptions? options = null, string language = "en", string? dataFolder = null, bool ambient = false, DeviceInfo? device = null)
    {
        var log = new Log(toStandardError: false);
        log.Written += (_, text) => Lines.Add(text);
        Errors = new LoggedErrors(log);
        device ??= new DeviceInfo();
        device.Language = language;
        Host = new HeadlessHost(1f / 120f, new WorldOptions { Seed = 1, Log = log, DataFolder = dataFolder, Device = device });
        if (options is not null)
        {
            World.Services.Set(options);
        }
        _ambient = ambient;
        if (ambient)
        {
            Ambient.World = World;
        }
        World.Scenes.Register("Test", w => w.Objects.Create("Root"));
        World.Scenes.Register("Other", w => w.Objects.Create("Root"));
        World.Scenes.Load("Test");
        Host.Frame();
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public List<string> Lines { get; } = new();

    /// <summary>The errors logged; any that the test did not expect fails it at the end.</summary>
    public LoggedErrors Errors { get; }

    public SceneObject Root => World.Objects.Find("Root")!;

    public T Add<T>() where T : Component, new() => Root.AddComponent<T>();

    public int Count(string line) => Lines.Count(l => l == line);

    /// <summary>Every text the last frame drew.</summary>
    public List<string> DrawnTexts() => Support.DrawnTexts.Of(World);

    /// <summary>The active object of a name; fails the test when there is none.</summary>
    public SceneObject Find(string name) => World.Objects.Find(name) ?? throw new Xunit.Sdk.XunitException($"no active object '{name}'");

    /// <summary>Taps a laid-out user-interface object (a frame first, so the newest page is laid out).</summary>
    public void Tap(string name) => Tap(Find(name));

    /// <summary>Taps a laid-out user-interface object (a frame first, so the newest page is laid out).</summary>
    public void Tap(SceneObject uiObject)
    {
        Host.Frame();
        Host.TapAt(uiObject);
    }

    public void Dispose()
    {
        if (_ambient)
        {
            Ambient.World = null;
        }
        Host.Dispose();
        Errors.AssertNoneUnexpected();
    }
}
