/*
 * Reached from LowUser only as the type of a local variable.
 */
namespace Zorbel.Desktop.Tests.Architecture.Fixtures.High;

public sealed class HighLocal;
