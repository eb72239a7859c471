using System.Diagnostics;

namespace Zorbel.Desktop.Tests.Support;

/// <summary>
/// The README's release build, compiled ahead of time once per test run into a folder of the run's own and shared by
/// the tests that need it (the publish takes minutes); the folder goes when the run ends.
/// </summary>
public static class PublishedBuild
{
    private static readonly Lazy<string> Folder = new(Publish, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The folder the build was published into (published on first use).</summary>
    public static string Directory => Folder.Value;

    /// <summary>The published native executable.</summary>
    public static string Program => Path.Combine(Directory, "zorbel");

    /// <summary>The repository the tests run from.</summary>
    public static string RepositoryRoot()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "Zorbel.sln")))
        {
            folder = folder.Parent;
        }
        return folder?.FullName ?? throw new InvalidOperationException("the tests run from inside the repository");
    }

    private static string Publish()
    {
        var output = System.IO.Directory.CreateTempSubdirectory("zorbel-published-").FullName;
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try
            {
                System.IO.Directory.Delete(output, recursive: true);
            }
            catch (IOException)
            {
            }
        };
        var project = Path.Combine(RepositoryRoot(), "src", "Desktop");
        var start = new ProcessStartInfo("dotnet", ["publish", project, "-c", "Release", "-o", output, "-nologo"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        using var process = Process.Start(start)!;
        var error = process.StandardError.ReadToEndAsync();
        var text = process.StandardOutput.ReadToEnd();
        if (!process.WaitForExit(600_000))
        {
            throw new TimeoutException("the publish did not end within 10 minutes");
        }
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"the publish failed:\n{text}\n{error.Result}");
        }
        return output;
    }
}
