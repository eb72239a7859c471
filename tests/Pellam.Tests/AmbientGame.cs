using Zorbel.Engine;
using Zorbel.Engine.Hosting;

namespace Pellam.Tests;

/// <summary>A headless world set as the running one, with the dispatcher installed and a first scene loaded.</summary>
internal sealed class AmbientGame : IDisposable
{
    private readonly List<(LogLevel Level, string Text)> _lines = new();

    public AmbientGame()
    {
        Host = new HeadlessHost(1f / 60f);
        Ambient.World = Host.World;
        World.Log.Written += (level, text) =>
        {
            lock (_lines)
            {
                _lines.Add((level, text));
            }
        };
        World.Scenes.Register("Menu", _ => { });
        World.Scenes.Register("Race", _ => { });
        FrameDispatcher.InstallOn(World);
        World.Scenes.Load("Menu");
        Host.Frame();
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public IReadOnlyList<(LogLevel Level, string Text)> Lines
    {
        get
        {
            lock (_lines)
            {
                return _lines.ToArray();
            }
        }
    }

    public void Dispose()
    {
        Ambient.World = null;
        Host.Dispose();
    }
}
