using Zorbel.Engine;
using Zorbel.Engine.Hosting;
using Zorbel.Engine.Physics;
using Zorbel.Engine.Storage;
using Zorbel.Game;
using Zorbel.Game.Common;
using Zorbel.Game.Run;

namespace Zorbel.Bench.Goals;

/// <summary>
/// A run of scene "Menu" whose circle floats in place and cannot touch the line, so it goes on for as long as a
/// measurement needs; the line scrolls, spawns and places diamonds, and the circle collects those it passes.
/// </summary>
internal sealed class FloatingRun : IDisposable
{
    private readonly string? _folder;

    public FloatingRun(bool onDisk, bool diamonds, CommitMode commits = CommitMode.InBackground)
    {
        _folder = onDisk ? Directory.CreateTempSubdirectory("zorbel-goals-").FullName : null;
        Host = new HeadlessHost(1f / 120f, new WorldOptions { Seed = 1, Log = new Log(toStandardError: false), DataFolder = _folder, SettingsCommits = commits });
        GameSetup.Install(Host.World, new GameOptions());
        Host.World.Settings.SetInt(SettingsKeys.DisableDiamonds, diamonds ? 0 : 1);
        Host.World.Scenes.Load(SceneNames.Menu);
        Host.Seconds(0.5f);
        Host.KeyTap();
        Host.Frame();
        Jump = Host.World.Objects.FindWithTag(Tags.Player)!.GetComponent<Jump>()!;
        foreach (var rim in Jump.SceneObject.Components.OfType<BoxCollider>())
        {
            rim.Enabled = false;
        }
        Jump.gravity = 0f;
        Jump.strength = 0f;
        Jump.Up();
        // Long enough for the first diamonds to be done and come back.
        Host.Seconds(5f);
    }

    public HeadlessHost Host { get; }

    public Jump Jump { get; }

    public void Dispose()
    {
        Host.Dispose();
        if (_folder is not null)
        {
            Directory.Delete(_folder, recursive: true);
        }
    }
}
