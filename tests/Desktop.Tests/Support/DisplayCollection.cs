namespace Zorbel.Desktop.Tests.Support;

/// <summary>The window tests share one display and run one at a time, so clicks land on the right window.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class DisplayCollection : ICollectionFixture<XDisplay>
{
    public const string Name = "Display";
}
