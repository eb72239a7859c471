/*
 * Checks that code awaiting a send inside a frame hook resumes on the thread that steps the
 * frames. A small component starts the send from onFrame and notes the thread and status
 * afterwards, while the test steps frames until the status appears.
 */
using Zorbel.Engine.Scenes;

namespace Pellam.Tests;

[Collection(StaticStateCollection.Name)]
public sealed class TessaryFrameThreadTests : IDisposable
{
    private const string SharedKey = "0123456789abcdef";

    private readonly AmbientGame _game = new();
    private readonly LoopbackPeer _peer = new();

    public void Dispose()
    {
        _peer.Dispose();
        _game.Dispose();
    }

    [Theory]
    [InlineData("plain GET")]
    [InlineData("GET")]
    [InlineData("POST")]
    public void A_send_awaited_in_a_frame_hook_carries_on_on_the_frame_thread(string send)
    {
        var sender = _game.World.Objects.Create("Sender").AddComponent<AwaitingSender>();
        sender.Send = send switch
        {
            "plain GET" => () => TessaryNetworkHelper.Get(_peer.Root, null, 5),
            "GET" => () => TessaryNetworkHelper.Get(_peer.Root, new TestContent(), SharedKey, 5),
            _ => () => TessaryNetworkHelper.Post(_peer.Root, new TestContent(), SharedKey, 5),
        };

        _game.RunFramesUntil(() => sender.Status is not null);

        Assert.Equal(200, sender.Status);
        // The test's own thread steps the frames, so its id is the one expected after the await.
        Assert.Equal(Environment.CurrentManagedThreadId, sender.ThreadAfterSend);
    }

    private sealed class AwaitingSender : Component
    {
        private bool _sent;

        public Func<Task<TessaryWebRequest>>? Send { get; set; }

        public int? Status { get; private set; }

        public int ThreadAfterSend { get; private set; }

        protected override void onFrame()
        {
            if (_sent || Send is null)
            {
                return;
            }
            // Set before the send starts, because onFrame is called again while the answer is
            // still on its way.
            _sent = true;
            // The hook returns void and cannot await, so the task is dropped; if the send failed,
            // Status would stay null.
            _ = SendAndCarryOn(Send);
        }

        private async Task SendAndCarryOn(Func<Task<TessaryWebRequest>> send)
        {
            var done = await send();
            ThreadAfterSend = Environment.CurrentManagedThreadId;
            // Written last, since a non-null Status is what ends the test's wait; the thread id
            // must be in place by then.
            Status = done.StatusCode;
        }
    }
}
