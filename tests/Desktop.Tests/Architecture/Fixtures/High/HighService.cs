/*
 * Called by LowUser inside a lambda, which compiles into a nested type.
 */
namespace Zorbel.Desktop.Tests.Architecture.Fixtures.High;

public static class HighService
{
    public static int Answer() => 42;
}
