/*
 * Builds both packages once, then takes each from unpacking to a finished run of the game, with
 * everything under one scratch folder that is deleted at the end. Validate, Start and the test
 * itself run other programs through Shell, which fails the test on a nonzero exit code, so each
 * step can rely on the one before it. The homes given to the programs lie in the scratch folder
 * too, which keeps the tester's own settings out of the result.
 */
using System.Diagnostics;
using Zorbel.Desktop.Tests.Support;

namespace Zorbel.Desktop.Tests.Window;

/// <summary>
/// The README's packaging command on the shared release build: the .deb unpacked into a scratch root and started there,
/// the .tar.gz installed into a scratch home, started and uninstalled, with the entry and metainfo validated.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class PackageTests
{
    /// <summary>
    /// Sixty frames of 0.008333 s are about half a second of game time; the frame limit lets the
    /// game end by itself, which Shell waits for.
    /// </summary>
    private static readonly string[] Run = ["--frames", "60", "--fixed-dt", "0.008333", "--region", "US", "--time-url", "http://127.0.0.1:9/", "--no-video"];

    private readonly XDisplay _display;

    public PackageTests(XDisplay display) => _display = display;

    [DisplayFact(needsLinker: true)]
    public void The_packages_install_start_and_the_archive_uninstalls_leaving_only_the_player_s_data()
    {
        var scratch = Directory.CreateTempSubdirectory("zorbel-packages-").FullName;
        try
        {
            var dist = Path.Combine(scratch, "dist");
            Shell(Path.Combine(PublishedBuild.RepositoryRoot(), "packaging", "build"), ["--from", PublishedBuild.Directory, "--out", dist, "--no-screenshots"]);

            // Single also fails on a second match, so the path is sure to be the package just
            // built into the fresh folder.
            var deb = Assert.Single(Directory.GetFiles(dist, "zorbel_*.deb"));
            var root = Path.Combine(scratch, "root");
            // -x unpacks the files without installing: no root rights are needed and no maintainer
            // scripts run.
            Shell("dpkg-deb", ["-x", deb, root]);
            Validate(Path.Combine(root, "usr"));
            foreach (int size in new[] { 16, 32, 48, 64, 128, 256 })
            {
                Assert.True(File.Exists(Path.Combine(root, $"usr/share/icons/hicolor/{size}x{size}/apps/zorbel.png")), $"no {size} px icon");
            }
            Assert.True(File.Exists(Path.Combine(root, "usr/share/man/man6/zorbel.6.gz")));
            var shot = Path.Combine(scratch, "deb.png");
            Start(Path.Combine(root, "usr/bin/zorbel"), [.. Run, "--data-dir", Path.Combine(scratch, "deb-data"), "--screenshot", shot], home: scratch);
            // Length throws when the file is missing, so this covers a screenshot never written as
            // well as an empty one.
            Assert.True(new FileInfo(shot).Length > 0);

            var archive = Assert.Single(Directory.GetFiles(dist, "zorbel-*.tar.gz"));
            var unpacked = Path.Combine(scratch, "unpacked");
            Directory.CreateDirectory(unpacked);
            Shell("tar", ["-C", unpacked, "-xzf", archive]);
            var home = Path.Combine(scratch, "home");
            Directory.CreateDirectory(home);
            // The archive must hold exactly one top folder. With HOME replaced and PREFIX removed
            // by Shell, the install lands in the scratch home's .local.
            Shell(Path.Combine(Assert.Single(Directory.GetDirectories(unpacked)), "install.sh"), [], home);
            var local = Path.Combine(home, ".local");
            Validate(local);
            Assert.Contains($"Exec={local}/bin/zorbel", File.ReadAllText(Path.Combine(local, "share/applications/io.zorbel.Zorbel.desktop")));
            Start(Path.Combine(local, "bin/zorbel"), Run, home);
            Shell(Path.Combine(local, "lib/zorbel/uninstall.sh"), [], home);

            var left = Directory.GetFiles(home, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(home, f)).Order().ToArray();
            // The settings written by the run must survive the uninstall; this also keeps the
            // check below from passing on an empty list.
            Assert.Contains(".local/share/zorbel/settings.db", left);
            Assert.All(left, f => Assert.True(f.StartsWith(".local/share/zorbel/", StringComparison.Ordinal) || f.StartsWith(".local/state/zorbel/", StringComparison.Ordinal), $"{f} was left behind"));
            // The list above holds files, so folders left empty have to be looked for separately.
            Assert.False(Directory.Exists(Path.Combine(local, "lib")), "the program's folder was left behind");
            Assert.False(Directory.Exists(Path.Combine(local, "bin")), "the bin folder the install made was left behind");
        }
        finally
        {
            Directory.Delete(scratch, recursive: true);
        }
    }

    // The desktop's own validators, where installed (CI installs them).
    private static void Validate(string prefix)
    {
        if (Tools.Find("desktop-file-validate") is not null)
        {
            Shell("desktop-file-validate", [Path.Combine(prefix, "share/applications/io.zorbel.Zorbel.desktop")]);
        }
        // A missing validator skips its check and does not fail the test; --no-net keeps the other
        // from looking up web addresses.
        if (Tools.Find("appstreamcli") is not null)
        {
            Shell("appstreamcli", ["validate", "--no-net", Path.Combine(prefix, "share/metainfo/io.zorbel.Zorbel.metainfo.xml")]);
        }
    }

    // Runs an installed game as a player's launcher would: a home of its own, no folder named.
    private void Start(string program, string[] args, string home)
    {
        // A copy, so that the display's shared environment keeps its own HOME.
        var environment = new Dictionary<string, string>(_display.Environment) { ["HOME"] = home };
        var output = Shell(program, args, home, environment, clearXdg: true);
        // Shell has already checked the exit code; this catches an option that the game reports as
        // unknown and still exits with 0.
        Assert.DoesNotContain("unknown option", output);
    }

    /// <summary>
    /// Runs a program to its end and returns its standard output followed by its standard error.
    /// The child inherits the test's environment, then gets the given variables, then HOME.
    /// </summary>
    private static string Shell(string program, string[] args, string? home = null, IReadOnlyDictionary<string, string>? environment = null, bool clearXdg = false)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            start.Environment[name] = value;
        }
        if (home is not null)
        {
            start.Environment["HOME"] = home;
        }
        // Done after the additions, so a folder variable that came in with the given environment
        // is removed too. Left in place, it could lead the program away from the scratch home.
        if (clearXdg || home is not null)
        {
            foreach (var name in new[] { "XDG_DATA_HOME", "XDG_STATE_HOME", "XDG_CACHE_HOME", "XDG_CONFIG_HOME", "ZORBEL_DATA_DIR", "PREFIX" })
            {
                start.Environment.Remove(name);
            }
        }
        using var process = Process.Start(start)!;
        // Standard error is drained in the background while standard output is read: reading them
        // one after the other could hang once the child filled the pipe nobody was reading.
        var error = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        Assert.True(process.WaitForExit(300_000), $"{program} did not end within 5 minutes");
        Assert.True(process.ExitCode == 0, $"{program} {string.Join(' ', args)} exited {process.ExitCode}:\n{output}\n{error.Result}");
        return output + error.Result;
    }
}
