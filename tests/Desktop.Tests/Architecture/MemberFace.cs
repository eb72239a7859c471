namespace Zorbel.Desktop.Tests.Architecture;

/// <summary>The members of a type that types outside its own subsystem may use; any other use from outside is a violation, and an allowed member no one outside uses is one too many.</summary>
public sealed class MemberFace(string owner, SubsystemEdges subsystems, params string[] allowed)
{
    private readonly string ownSubsystem = subsystems.SubsystemOf(owner) ?? "";

    private readonly HashSet<string> allowed = [.. allowed];

    /// <summary>Each use of a member not allowed from a type of another subsystem, as "Type uses member".</summary>
    public IEnumerable<string> Violations(IEnumerable<MemberUse> uses) =>
        uses.Where(use => subsystems.SubsystemOf(use.From) is { } from && from != ownSubsystem && !allowed.Contains(use.Member))
            .Select(use => $"{use.From} uses {use.Member}");

    /// <summary>The allowed members that no type of another subsystem uses.</summary>
    public IEnumerable<string> Unused(IEnumerable<MemberUse> uses)
    {
        var used = uses.Where(use => subsystems.SubsystemOf(use.From) is { } from && from != ownSubsystem).Select(use => use.Member).ToHashSet();
        return allowed.Where(member => !used.Contains(member));
    }
}
