namespace Pellam.Tests;

/// <summary>Tests that touch the module's static state (the dispatcher, the transport's debug flag, the running world) run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class StaticStateCollection
{
    public const string Name = "Pellam static state";
}
