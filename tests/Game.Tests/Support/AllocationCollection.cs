namespace Zorbel.Game.Tests.Support;

/// <summary>
/// Tests that measure a frame's allocations run alone: work that a parallel test hands to the frame thread through
/// the static dispatcher would otherwise run inside the measured frame and count as its own.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationCollection
{
    public const string Name = "Frame allocations";
}
