/*
 * Applies LayerRules to the compiled assemblies, which must lie beside the tests as DLL files. The
 * two tests complement each other: a use is allowed when either type has no layer, so the second
 * test reports types whose namespace has none, or one that belongs to another assembly.
 */
namespace Zorbel.Desktop.Tests.Architecture;

public sealed class LayeringTests
{
    /// <summary>
    /// These must equal, case included, the assembly names given to the layers in LayerRules; the
    /// desktop's is the lower-case zorbel.
    /// </summary>
    private static readonly string[] Assemblies = ["Zorbel.Engine", "Zorbel.Content", "Zorbel.Game", "Pellam", "zorbel"];

    private static TypeReferences Read(string assembly) =>
        TypeReferences.Read(Path.Combine(AppContext.BaseDirectory, assembly + ".dll"));

    [Fact]
    public void No_type_uses_a_type_of_a_higher_layer()
    {
        var rules = new LayerRules();
        var violations = Assemblies.SelectMany(assembly => rules.Violations(Read(assembly).Uses)).Order().ToList();
        Assert.True(violations.Count == 0, "Uses that go up the layers:\n" + string.Join("\n", violations));
    }

    [Fact]
    public void Every_type_lies_in_a_layer_of_its_own_assembly()
    {
        var rules = new LayerRules();
        var strays = Assemblies
            .Select(Read)
            .SelectMany(read => read.Types
                .Where(type => rules.LayerOf(type)?.Assembly != read.Assembly)
                .Select(type => $"{type} in {read.Assembly} ({rules.LayerOf(type)?.Name ?? "no layer"})"))
            .Order()
            .ToList();
        Assert.True(strays.Count == 0, "Types outside their assembly's layers:\n" + string.Join("\n", strays));
    }
}
