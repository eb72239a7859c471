/*
 * Read by LowUser through a static field.
 */
namespace Zorbel.Desktop.Tests.Architecture.Fixtures.High;

public static class HighSettings
{
    /// <summary>
    /// Not const: the compiler would copy the value and leave no field reference.
    /// </summary>
    public static readonly int Limit = 3;
}
