using System.Runtime.InteropServices;

namespace Zorbel.Bench.Goals;

/// <summary>
/// Measures every performance goal side by side in one run and prints the table of ratios. The window's goals need
/// a display (run under xvfb-run), the release build published into "publish" and the window built in Release (the
/// build <c>dotnet run</c> starts, measured beside it).
/// </summary>
internal static class GoalsCommand
{
    /// <summary>The argument after --goals that measures only the growth rows.</summary>
    public const string GrowthOnly = "growth";

    /// <summary>The argument after --goals that measures only the still screens' CPU rows.</summary>
    public const string IdleOnly = "idle";

    /// <summary>Prints the still screens' rows alone (needs the release build in publish and a display).</summary>
    public static int RunIdle()
    {
        var root = RepositoryRoot();
        var folder = Directory.CreateTempSubdirectory("zorbel-goals-").FullName;
        try
        {
            Console.WriteLine("| goal | measured | against | ratio | at most | |");
            Console.WriteLine("|---|---|---|---|---|---|");
            foreach (var row in IdleGoals.Measure(Path.Combine(root, "publish", "zorbel"), typeof(GoalsCommand).Assembly.Location, ProcessGoals.GameArgs(folder)))
            {
                Console.WriteLine(row.Line());
            }
            return 0;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Prints the growth rows alone.</summary>
    public static int RunGrowth()
    {
        Console.WriteLine("| goal | measured | against | ratio | at most | |");
        Console.WriteLine("|---|---|---|---|---|---|");
        foreach (var row in HeadlessGoals.GrowthRows())
        {
            Console.WriteLine(row.Line());
        }
        return 0;
    }

    public static int Run()
    {
        var root = RepositoryRoot();
        var game = Path.Combine(root, "publish", "zorbel");
        var jitGame = Path.Combine(root, "src", "Desktop", "bin", "Release", "net10.0", "zorbel");
        var bench = typeof(GoalsCommand).Assembly.Location;
        Console.WriteLine($"machine: {Environment.ProcessorCount} cores, {RuntimeInformation.ProcessArchitecture}, {RuntimeInformation.OSDescription}, .NET {Environment.Version}");
        Console.WriteLine("| goal | measured | against | ratio | at most | |");
        Console.WriteLine("|---|---|---|---|---|---|");
        foreach (var row in HeadlessGoals.Measure())
        {
            Console.WriteLine(row.Line());
        }
        if (Environment.GetEnvironmentVariable("DISPLAY") is null || !File.Exists(game) || !File.Exists(jitGame))
        {
            Console.WriteLine($"(the window's goals need a display, {game} and {jitGame}: publish src/Desktop into publish, build it in Release, and run under xvfb-run)");
            return 0;
        }
        foreach (var row in ProcessGoals.Measure(game, jitGame, bench))
        {
            Console.WriteLine(row.Line());
        }
        return 0;
    }

    private static string RepositoryRoot()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "Zorbel.sln")))
        {
            folder = folder.Parent;
        }
        return folder?.FullName ?? throw new InvalidOperationException("the goals command runs from inside the repository");
    }
}
