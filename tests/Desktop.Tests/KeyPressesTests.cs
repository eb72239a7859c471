/*
 * Checks that KeyPresses keeps the presses of its latest drain only, using a queue in place of the
 * keyboard.
 */
using Zorbel.Desktop.Input;

namespace Zorbel.Desktop.Tests;

public sealed class KeyPressesTests
{
    private const int Space = 32;
    private const int M = 77;
    private const int Escape = 256;

    /// <summary>
    /// Hands out the keys in order and then 0, which marks the queue as empty.
    /// </summary>
    private static Func<int> Queue(params int[] keys)
    {
        var queue = new Queue<int>(keys);
        return () => queue.Count > 0 ? queue.Dequeue() : 0;
    }

    [Fact]
    public void Every_queued_press_counts_for_its_frame_only_even_when_the_key_is_already_up()
    {
        var keys = new KeyPresses();
        keys.Drain(Queue(M, Escape, M));
        Assert.True(keys.Has(M));
        Assert.True(keys.Has(Escape));
        Assert.False(keys.Has(Space));

        // Even a drain that finds nothing must forget the frame before.
        keys.Drain(Queue());
        Assert.False(keys.Has(M));
        Assert.False(keys.Has(Escape));
    }
}
