using Zorbel.Desktop.Tests.Architecture.Fixtures.Edges.Beta;
using Zorbel.Desktop.Tests.Architecture.Fixtures.Edges.Gamma;

namespace Zorbel.Desktop.Tests.Architecture.Fixtures.Edges.Alpha;

/// <summary>A type of a pretend subsystem that uses one type of each of two others.</summary>
public sealed class AlphaUser
{
    public int Both() => BetaPart.Value + GammaPart.Value;
}
