/*
 * Checks what TessaryNetworkHelper writes to the log when debugging, and that key material stays
 * out of it. Output needs two static switches, IsDebug and Logger.Enable; the tests set them, send
 * to a LoopbackPeer and read the lines the world collected.
 */
using System.Text;

namespace Pellam.Tests;

[Collection(StaticStateCollection.Name)]
public sealed class TessaryDebugLogTests : IDisposable
{
    private const string SharedKey = "K3y-For_Tests-0nly.Longer+Than29";
    private const string Prefix = "[INFO][Pellam.TessaryNetworkHelper] ";

    private readonly AmbientGame _game = new();
    private readonly LoopbackPeer _peer = new();

    public void Dispose()
    {
        // Both switches are static and would otherwise stay on for later tests.
        TessaryNetworkHelper.IsDebug = false;
        TessaryNetworkHelper.Logger.Enable = false;
        _peer.Dispose();
        _game.Dispose();
    }

    [Fact]
    public void Debug_lines_show_the_content_request_and_response_but_never_the_key()
    {
        TessaryNetworkHelper.IsDebug = true;
        TessaryNetworkHelper.Logger.Enable = true;
        // The "{0}" would be replaced or make formatting throw if the response were used as a
        // format string; it has to appear in the log as it is.
        _peer.ResponseBody = "{\"Success\":true,\"Id\":\"{0}\"}";

        var done = _game.Complete(TessaryNetworkHelper.Post(_peer.Root, new TestContent(), SharedKey, 5));
        _game.Complete(TessaryNetworkHelper.Get(_peer.Root + "plain/", new Dictionary<string, string> { ["a"] = "x y" }, 5));

        var lines = _game.Lines.Select(l => l.Text).ToList();
        Assert.All(lines, line => Assert.StartsWith(Prefix, line));
        // The enciphered POST logs its content, request and response; the plain GET has no content
        // to show and adds two lines.
        Assert.Equal(5, lines.Count);
        Assert.StartsWith(Prefix + "Content: {\"timestamp\":", lines[0]);
        Assert.StartsWith(Prefix + "[POST] " + _peer.Root + " [BODY] {\"date\":\"", lines[1]);
        Assert.Equal(Prefix + "Response (200): {\"Success\":true,\"Id\":\"{0}\"}", lines[2]);
        Assert.Equal(Prefix + "[GET] " + _peer.Root + "plain?a=x+y", lines[3]);
        // The shared key mixed with the date header must stay hidden too, both as text and in
        // Base64.
        var mixedKey = EncryptionHelper.Xor(done.Headers["date"], SharedKey);
        Assert.All(lines, line =>
        {
            Assert.DoesNotContain(SharedKey, line);
            Assert.DoesNotContain(mixedKey, line);
            Assert.DoesNotContain(Convert.ToBase64String(Encoding.ASCII.GetBytes(mixedKey)), line);
        });
    }

    [Fact]
    public void Debug_lines_need_the_logger_enabled_as_well()
    {
        // Logger.Enable is left alone, so IsDebug on its own must produce nothing.
        TessaryNetworkHelper.IsDebug = true;

        _game.Complete(TessaryNetworkHelper.Post(_peer.Root, new TestContent(), SharedKey, 5));

        Assert.Empty(_game.Lines);
    }
}
