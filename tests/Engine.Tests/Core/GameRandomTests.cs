/*
 * Checks that a generator's state is fully described by its Seed and Draws: a second one, begun
 * from another seed and then restored from these two values, must give the same next 20 numbers.
 */
namespace Zorbel.Engine.Tests.Core;

public sealed class GameRandomTests
{
    [Fact]
    public void A_sequence_restored_from_its_seed_and_count_goes_on_as_the_original()
    {
        var original = new GameRandom();
        for (int i = 0; i < 50; i++)
        {
            original.Range(0, 5);
            original.Range(-1f, 1f);
            // Drawn from an empty range: no sample.
            original.Range(3, 3);
        }
        // The width of this range does not fit in an int, and the draw must still be counted so
        // that Restore can repeat it.
        original.Range(int.MinValue, int.MaxValue);
        var copy = new GameRandom(1);
        copy.Restore(original.Seed, original.Draws);

        Assert.Equal(original.Draws, copy.Draws);
        Assert.Equal(Enumerable.Range(0, 20).Select(_ => original.Range(0, 1000)), Enumerable.Range(0, 20).Select(_ => copy.Range(0, 1000)));
    }
}
