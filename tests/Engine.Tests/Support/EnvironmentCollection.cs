namespace Zorbel.Engine.Tests.Support;

/// <summary>Tests that change the process's environment variables run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class EnvironmentCollection
{
    public const string Name = "Environment";
}
