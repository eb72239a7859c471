using System.Runtime.CompilerServices;

namespace Zorbel.Bench;

internal static class Program
{
    // "--goals" prints the table of goal ratios ("--goals growth" only its growth rows), "--bare-window N" is its reference window; the rest goes to
    // BenchmarkDotNet, kept out of Main so that the bare window does not load it.
    private static int Main(string[] args) => args switch
    {
        ["--goals"] => Goals.GoalsCommand.Run(),
        ["--goals", Goals.GoalsCommand.GrowthOnly] => Goals.GoalsCommand.RunGrowth(),
        ["--goals", Goals.GoalsCommand.IdleOnly] => Goals.GoalsCommand.RunIdle(),
        ["--bare-window-moving"] => Goals.BareWindow.RunMoving(),
        ["--bare-window", var frames] => Goals.BareWindow.Run(int.Parse(frames, System.Globalization.CultureInfo.InvariantCulture), multisampled: false),
        ["--bare-window", var frames, Goals.BareWindow.Multisampled] => Goals.BareWindow.Run(int.Parse(frames, System.Globalization.CultureInfo.InvariantCulture), multisampled: true),
        _ => Benchmarks(args),
    };

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static int Benchmarks(string[] args)
    {
        BenchmarkDotNet.Running.BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
