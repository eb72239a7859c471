using System.Diagnostics;

namespace Zorbel.Engine.Tests.Support;

/// <summary>
/// Small file systems made for a test: a tiny tmpfs that a test fills to make a full disk, and a read-only bind
/// mount, which even root cannot write (a chmod would not stop root). Both need root and a working mount; where
/// they fail, the reason is given so the test can skip with it.
/// </summary>
public sealed class Mounts : IDisposable
{
    private readonly List<string> _mounted = new();

    /// <summary>A tmpfs of <paramref name="kilobytes"/> at a new folder, or null with the reason it could not be made.</summary>
    public string? Tmpfs(int kilobytes, out string? reason)
    {
        var folder = Directory.CreateTempSubdirectory("zorbel-tmpfs-").FullName;
        return Mount(folder, out reason, "-t", "tmpfs", "-o", $"size={kilobytes}k", "tmpfs", folder) ? folder : null;
    }

    /// <summary>A read-only view of <paramref name="source"/> at a new folder, or null with the reason.</summary>
    public string? ReadOnlyView(string source, out string? reason)
    {
        var folder = Directory.CreateTempSubdirectory("zorbel-readonly-").FullName;
        if (!Mount(folder, out reason, "--bind", source, folder))
        {
            return null;
        }
        return Run(out reason, "mount", "-o", "remount,bind,ro", folder) ? folder : null;
    }

    /// <summary>Fills the file system that holds <paramref name="folder"/> until a write fails.</summary>
    public static void Fill(string folder)
    {
        var block = new byte[4096];
        try
        {
            using var filler = new FileStream(Path.Combine(folder, "filler"), FileMode.Create);
            while (true)
            {
                filler.Write(block);
                filler.Flush(flushToDisk: true);
            }
        }
        catch (IOException)
        {
        }
    }

    /// <summary>Makes room again on a filled file system.</summary>
    public static void Free(string folder) => File.Delete(Path.Combine(folder, "filler"));

    public void Dispose()
    {
        for (int i = _mounted.Count - 1; i >= 0; i--)
        {
            Run(out _, "umount", "-l", _mounted[i]);
            try
            {
                Directory.Delete(_mounted[i], recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    private bool Mount(string folder, out string? reason, params string[] args)
    {
        if (!OperatingSystem.IsLinux() || Environment.UserName != "root")
        {
            reason = "making a file system for the test needs root on Linux";
            return false;
        }
        if (!Run(out reason, "mount", args))
        {
            return false;
        }
        _mounted.Add(folder);
        return true;
    }

    private static bool Run(out string? reason, string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        try
        {
            using var process = Process.Start(start)!;
            var errors = process.StandardError.ReadToEnd();
            process.WaitForExit();
            reason = process.ExitCode == 0 ? null : $"{program} {string.Join(' ', args)} failed: {errors.Trim()}";
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            reason = $"{program} cannot be run: {e.Message}";
            return false;
        }
    }
}
