/*
 * Constrains the type parameter of LowUser's generic method First.
 */
namespace Zorbel.Desktop.Tests.Architecture.Fixtures.High;

public interface IHighShape;
