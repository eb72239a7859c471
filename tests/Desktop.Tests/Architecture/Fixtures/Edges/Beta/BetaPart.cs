/*
 * Gives AlphaUser a static field to read, making Alpha depend on Beta.
 */
namespace Zorbel.Desktop.Tests.Architecture.Fixtures.Edges.Beta;

public static class BetaPart
{
    public static readonly int Value = 1;
}
