using Zorbel.Desktop.Input;

namespace Zorbel.Desktop.Tests;

public sealed class KeyPressesTests
{
    private const int Space = 32;
    private const int M = 77;
    private const int Escape = 256;

    private static Func<int> Queue(params int[] keys)
    {
        var queue = new Queue<int>(keys);
        // Zero marks the end of the queue, so Drain stops there instead of reading on.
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

        // Draining an empty queue must still clear the last frame's presses.
        keys.Drain(Queue());
        Assert.False(keys.Has(M));
        Assert.False(keys.Has(Escape));
    }

    [Theory]
    [InlineData(new[] { Escape, 84 }, 't')]
    [InlineData(new[] { 80, 84 }, 'p')]
    [InlineData(new[] { 61 }, '+')]
    [InlineData(new[] { 334 }, '+')]
    [InlineData(new[] { 333 }, '-')]
    [InlineData(new[] { 45 }, '-')]
    [InlineData(new[] { 46 }, '.')]
    [InlineData(new[] { 55 }, '7')]
    [InlineData(new[] { Space, Escape }, '\0')]
    [InlineData(new int[0], '\0')]
    public void The_first_letter_digit_or_sign_of_a_frame_reads_as_its_lower_case_character(int[] queued, char key)
    {
        // Keys without a character are passed over, so Escape then 84 gives 't'; with 80 and 84
        // the earlier press wins and gives 'p'. A frame with no such key gives '\0'.
        var keys = new KeyPresses();
        keys.Drain(Queue(queued));
        Assert.Equal(key, keys.FirstCharacter());
    }
}
