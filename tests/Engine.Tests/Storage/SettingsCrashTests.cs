using System.Diagnostics;
using Zorbel.Engine.Storage;

namespace Zorbel.Engine.Tests.Storage;

public sealed class SettingsCrashTests
{
    [Fact]
    public void A_process_killed_in_the_middle_of_writes_keeps_every_acknowledged_write()
    {
        var folder = Directory.CreateTempSubdirectory("zorbel-crash-").FullName;
        var writer = Path.Combine(AppContext.BaseDirectory, "SettingsWriter.dll");
        var random = new Random(7);
        int acknowledged = 0;
        try
        {
            for (int round = 0; round < 12; round++)
            {
                int wanted = acknowledged + random.Next(5, 60);
                using var process = Process.Start(new ProcessStartInfo("dotnet", [writer, folder])
                {
                    RedirectStandardOutput = true,
                    RedirectStandardError = true,
                    UseShellExecute = false,
                })!;
                string? line;
                while ((line = process.StandardOutput.ReadLine()) is not null)
                {
                    acknowledged = int.Parse(line.AsSpan(4));
                    if (acknowledged >= wanted)
                    {
                        break;
                    }
                }
                process.Kill(entireProcessTree: true);
                process.WaitForExit();
                Assert.True(acknowledged >= wanted, $"the writer stopped early: {process.StandardError.ReadToEnd()}");

                using var log = new Log(toStandardError: false);
                using var store = SettingsStore.Open(folder, log);
                Assert.True(store.GetInt("counter") >= acknowledged, $"round {round}: counter {store.GetInt("counter")} < acknowledged {acknowledged}");
                for (int i = 1; i <= acknowledged; i++)
                {
                    Assert.Equal(i, store.GetInt("w" + i));
                }
                acknowledged = store.GetInt("counter");
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
