namespace Zorbel.Desktop.Tests.Architecture;

/// <summary>
/// The game's subsystems, each a namespace right under <c>root</c> in the subsystems' layer with its sub-namespaces,
/// and the edges between them that a type may use; any other edge is a violation, and an allowed edge that no type
/// uses is one too many.
/// </summary>
public sealed class SubsystemEdges(LayerRules layers, string root, params (string From, string To)[] allowed)
{
    private readonly HashSet<(string From, string To)> allowed = [.. allowed];

    /// <summary>The subsystem of a full type name, or null for a type outside them.</summary>
    public string? SubsystemOf(string typeName)
    {
        if (layers.LayerOf(typeName) != LayerRules.Subsystems || !typeName.StartsWith(root + ".", StringComparison.Ordinal))
        {
            return null;
        }
        var rest = typeName[(root.Length + 1)..];
        var dot = rest.IndexOf('.');
        return dot < 0 ? null : rest[..dot];
    }

    /// <summary>Each use from one subsystem into another that no allowed edge covers, as "Type -> Type (from -> to)".</summary>
    public IEnumerable<string> Violations(IEnumerable<TypeUse> uses) =>
        Crossings(uses)
            .Where(crossing => !allowed.Contains(crossing.Edge))
            .Select(crossing => $"{crossing.Use.From} -> {crossing.Use.To} ({crossing.Edge.From} -> {crossing.Edge.To})");

    /// <summary>The allowed edges that no use crosses, as "from -> to".</summary>
    public IEnumerable<string> Unused(IEnumerable<TypeUse> uses)
    {
        var used = Crossings(uses).Select(crossing => crossing.Edge).ToHashSet();
        return allowed.Where(edge => !used.Contains(edge)).Select(edge => $"{edge.From} -> {edge.To}");
    }

    private IEnumerable<(TypeUse Use, (string From, string To) Edge)> Crossings(IEnumerable<TypeUse> uses) =>
        uses.Select(use => (Use: use, From: SubsystemOf(use.From), To: SubsystemOf(use.To)))
            .Where(use => use.From is not null && use.To is not null && use.From != use.To)
            .Select(use => (use.Use, (use.From!, use.To!)));
}
