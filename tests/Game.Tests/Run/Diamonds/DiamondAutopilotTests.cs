/*
 * Lets an autopilot play to a score of 150 while a watcher component counts, frame by frame, which
 * diamonds show as collected or broken. The watcher's independent tally is then compared with the
 * stored balance and with the counters of the jump. Two seeds are played.
 */
using Zorbel.Engine.Scenes;
using Zorbel.Game.Common;
using Zorbel.Game.Run.Diamonds;
using Zorbel.Game.Tests.Support;

namespace Zorbel.Game.Tests.Run.Diamonds;

public sealed class DiamondAutopilotTests
{
    /// <summary>
    /// Sees each diamond's outcome from the outside: its label shows when collected, its shards when broken. The line
    /// places a diamond again once it is done, so one that left play is forgotten and its next life counts anew.
    /// </summary>
    private sealed class Watcher : Component
    {
        private readonly List<Diamond> _diamonds = new();
        /// <summary>
        /// Diamonds whose outcome is already counted. The label or shards stay visible for more
        /// than one frame, so without this set one outcome would be counted repeatedly.
        /// </summary>
        private readonly HashSet<Diamond> _seen = new();

        public List<int> Collected { get; } = new();

        public int Broken { get; private set; }

        protected override void onFrame()
        {
            _diamonds.Clear();
            World.Objects.FindComponents(_diamonds);
            // Must come before the scan: a diamond that is placed again is the same object, and
            // would be skipped if it were still in the set.
            _seen.RemoveWhere(d => !d.IsActiveAndEnabled);
            foreach (var diamond in _diamonds)
            {
                if (_seen.Contains(diamond))
                {
                    continue;
                }
                if (diamond.plusOne!.ActiveSelf)
                {
                    _seen.Add(diamond);
                    Collected.Add(diamond.value);
                }
                else if (diamond.eclats.Count > 0 && diamond.eclats[0].ActiveSelf)
                {
                    _seen.Add(diamond);
                    Broken++;
                }
            }
        }
    }

    [Theory]
    [InlineData(5)]
    [InlineData(7)]
    public void A_long_run_collects_and_breaks_diamonds_and_the_balance_grows_by_exactly_the_values_collected(int seed)
    {
        using var run = new GameRun(seed);
        // A balance other than zero shows that collecting adds to what is stored: from 40,
        // diamonds worth 1, 2 and 3 must give 46.
        run.World.Settings.SetInt(SettingsKeys.Diamond, 40);
        run.InMenu();
        // Has to be in the world before play starts, or early outcomes would be missing from the
        // tally.
        var watcher = run.World.Objects.Create("Watcher").AddComponent<Watcher>();

        int score = new Autopilot(run).PlayTo(150);
        Assert.Equal(150, score);
        // Gives the watcher a few more frames to see an outcome from the very end of play before
        // the counts are compared.
        run.Host.Seconds(0.1f);

        Assert.True(watcher.Collected.Count > 10, $"only {watcher.Collected.Count} diamonds were collected");
        Assert.True(watcher.Broken > 0, "no diamond was broken");
        // Each of the values 1, 2 and 3 must turn up at least once, and no other value may.
        Assert.Equal([1, 2, 3], watcher.Collected.Distinct().Order());
        Assert.Equal(40 + watcher.Collected.Sum(), run.World.Settings.GetInt(SettingsKeys.Diamond));
        Assert.Equal(watcher.Collected.Count, run.Jump.diamond);
        Assert.Equal(watcher.Broken, run.Jump.diamondsBreak);
    }
}
