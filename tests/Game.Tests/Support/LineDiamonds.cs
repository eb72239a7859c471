using Zorbel.Game.Run.Diamonds;

namespace Zorbel.Game.Tests.Support;

/// <summary>The diamonds a run's line has placed, and a way to have it place one more.</summary>
public static class LineDiamonds
{
    public static Diamond NewestOnTheLine(GameRun run)
    {
        var line = run.Line.Transform;
        for (int i = line.ChildCount - 1; i >= 0; i--)
        {
            if (line.GetChild(i).SceneObject.GetComponentInChildren<Diamond>() is { } diamond)
            {
                return diamond;
            }
        }
        throw new InvalidOperationException("no diamond on the line");
    }

    /// <summary>Lays segments until the line places a diamond, then lets it come into play.</summary>
    public static Diamond PlaceOne(GameRun run)
    {
        var before = NewestOnTheLine(run);
        while (NewestOnTheLine(run) == before)
        {
            run.Line.GenerateSegment(10);
        }
        run.Host.Frame();
        return NewestOnTheLine(run);
    }
}
