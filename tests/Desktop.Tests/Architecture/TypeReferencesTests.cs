using Zorbel.Desktop.Tests.Architecture.Fixtures.High;
using Zorbel.Desktop.Tests.Architecture.Fixtures.Low;

namespace Zorbel.Desktop.Tests.Architecture;

public sealed class TypeReferencesTests
{
    [Fact]
    public void A_low_type_reaching_up_by_any_kind_of_reference_is_reported_as_itself()
    {
        var rules = new LayerRules((typeof(LowUser).Namespace!, LayerRules.Engine), (typeof(HighItem).Namespace!, LayerRules.Scenes));
        Type[] reached =
        [
            typeof(HighMarkAttribute), // an attribute on the type
            typeof(HighItem), // a generic argument of a field's type
            typeof(HighCell), // an array's element in a parameter
            typeof(IHighShape), // a generic constraint
            typeof(HighLocal), // a local variable
            typeof(HighService), // a call inside a lambda, compiled into a nested type
            typeof(HighSettings), // a field read, by its declaring type
        ];

        var violations = rules.Violations(TypeReferences.Read(typeof(LowUser).Assembly.Location).Uses).Order();

        var expected = reached.Select(high => $"{typeof(LowUser).FullName} -> {high.FullName} (Zorbel.Engine -> Zorbel.Game.Scenes)");
        Assert.Equal(expected.Order(), violations);
    }
}
