/*
 * Carries one fully read request from LoopbackPeer to the waiting test.
 */
namespace Pellam.Tests;

internal sealed record ReceivedRequest(string Method, string RawUrl, IReadOnlyDictionary<string, string> Headers, string Body);
