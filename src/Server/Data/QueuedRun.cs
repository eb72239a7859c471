using Zorbel.Server.Verification;

namespace Zorbel.Server.Data;

/// <summary>A submitted run a worker holds: its ticket, the board it goes to and its submission's bytes.</summary>
public sealed record QueuedRun(RunTicket Ticket, string Board, int Score, byte[] Submission);
