/*
 * Walks the server's assembly references breadth first and checks which of the program's own
 * assemblies it reaches.
 */
using System.Reflection;

namespace Zorbel.Server.Tests;

public sealed class ServerLayeringTests
{
    [Fact]
    public void The_server_verifies_with_the_engine_and_the_game_alone_never_with_the_window_or_raylib()
    {
        var seen = new HashSet<string>();
        var queue = new Queue<Assembly>([typeof(ServerApp).Assembly]);
        while (queue.TryDequeue(out var assembly))
        {
            foreach (var name in assembly.GetReferencedAssemblies())
            {
                // Other libraries are neither recorded nor followed, so the expected list stays
                // short.
                if (name.Name is { } used && used.StartsWith("Zorbel", StringComparison.Ordinal) || name.Name is "zorbel" or "Raylib-cs")
                {
                    // Add returns false for a name already seen, so shared references load once
                    // and cycles end.
                    if (seen.Add(name.Name!))
                    {
                        queue.Enqueue(Assembly.Load(name));
                    }
                }
            }
        }
        Assert.Equal(["Zorbel.Content", "Zorbel.Engine", "Zorbel.Game"], seen.Order());
    }
}
