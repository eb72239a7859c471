/*
 * Message content with preset values, whose user id mixes a non-ASCII letter and a space.
 */
namespace Pellam.Tests;

internal sealed class TestContent : ITessaryNetworkMessageContent
{
    public long timestamp { get; set; }

    public string UserId { get; set; } = "joueur-é 42";

    public int Score { get; set; } = 17;
}
