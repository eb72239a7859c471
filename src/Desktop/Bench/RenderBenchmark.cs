/*
 * Measures what a game frame costs beside a bare redraw of the same draw commands, and prints
 * per-frame figures and ratios to the console. Run warms the host up, captures the draw list left
 * by the last warm-up frame, then times three kinds of frame in turn, each adding to its own
 * Measure. The capture must follow the warm-up, and the report must follow the rounds because Line
 * divides by the frames added.
 */
using System.Diagnostics;
using System.Globalization;
using Zorbel.Desktop.Hosting;
using Zorbel.Desktop.Rendering;
using Zorbel.Engine.Input;

namespace Zorbel.Desktop.Bench;

/// <summary>
/// Times rendered frames of the running scene against a bare raylib loop drawing the same primitives straight into
/// the same window (single-sample unless the settings ask for multisampling), in one run, and prints the ratios.
/// Frames are unpaced.
/// </summary>
internal static class RenderBenchmark
{
    private const int WarmUpFrames = 120;
    private const int Rounds = 5;
    private const float FrameTime = 1f / 120f;

    /// <summary>Runs the benchmark on a host with its first scene loaded; returns the exit code.</summary>
    public static int Run(DesktopHost host, int frames)
    {
        host.Window.SetFrameRate(0);
        for (int i = 0; i < WarmUpFrames; i++)
        {
            GameFrame(host);
        }
        var background = RaylibColors.From(host.World.Draw.Background);
        using var bare = BareFrame.Capture(host.World.Draw, host.Renderer, host.Font.RaylibFont);
        // Integer division drops the remainder: 1003 frames give 200 a round and 1000 in all,
        // while 3 still give 1 a round and 5 in all.
        int perRound = Math.Max(1, frames / Rounds);
        var game = new Measure();
        var render = new Measure();
        var window = new Measure();
        // Short alternating rounds spread drifts in machine speed over the three totals instead of
        // charging them to one.
        for (int round = 0; round < Rounds; round++)
        {
            game.Add(perRound, () => GameFrame(host));
            render.Add(perRound, () => host.ShowFrame());
            window.Add(perRound, () => bare.DrawToWindow(host.Window.ViewOnScreen, background));
        }
        var view = host.Window.ViewInPixels;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"render benchmark: {Rounds * perRound} frames of each, view {view.Width} x {view.Height}, {host.World.Draw.Count} draw commands"));
        Console.WriteLine(game.Line("game frame (update + draw)"));
        Console.WriteLine(render.Line("draw only"));
        Console.WriteLine(window.Line("bare raylib, straight to window"));
        // The three measures hold equal frame counts, so their totals divide directly: 0.6 s
        // against 0.4 s prints 1.50.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"ratio (main-thread CPU): game frame / bare window = {game.Cpu / window.Cpu:F2}, draw only / bare window = {render.Cpu / window.Cpu:F2}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"ratio (process CPU): game frame / bare window = {game.ProcessCpu / window.ProcessCpu:F2}, draw only / bare window = {render.ProcessCpu / window.ProcessCpu:F2}; wall: {game.Wall / window.Wall:F2}"));
        return ExitCodes.Ok;
    }

    private static void GameFrame(DesktopHost host)
    {
        host.FollowWindow();
        // The world advances by the same step however long the real frame took, with default
        // input.
        host.World.Frame(FrameTime, default(InputSample));
        host.ShowFrame();
    }

    private sealed class Measure
    {
        private int _frames;

        public double Cpu { get; private set; }

        public double ProcessCpu { get; private set; }

        public double Wall { get; private set; }

        public long Allocated { get; private set; }

        public void Add(int frames, Action frame)
        {
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            double cpu = ThreadCpuTime.Now();
            double processCpu = ThreadCpuTime.OfProcess();
            // The wall clock starts last and is read first, which keeps the other counters' reads
            // out of it.
            long start = Stopwatch.GetTimestamp();
            for (int i = 0; i < frames; i++)
            {
                frame();
            }
            Wall += Stopwatch.GetElapsedTime(start).TotalSeconds;
            Cpu += ThreadCpuTime.Now() - cpu;
            ProcessCpu += ThreadCpuTime.OfProcess() - processCpu;
            Allocated += GC.GetAllocatedBytesForCurrentThread() - allocated;
            _frames += frames;
        }

        /// <summary>
        /// Totals are in seconds, so 0.5 s over 1000 frames prints 0.500 ms. Bytes use whole-number
        /// division, which drops fractions and throws if nothing was added.
        /// </summary>
        public string Line(string name) => string.Create(
            CultureInfo.InvariantCulture,
            $"  {name,-32} {Cpu / _frames * 1e3,8:F3} ms main-thread CPU, {ProcessCpu / _frames * 1e3,8:F3} ms process CPU, {Wall / _frames * 1e3,8:F3} ms wall, {Allocated / _frames,6} bytes allocated per frame");
    }
}
