/*
 * Marks LowUser, which makes an attribute the reference under test.
 */
namespace Zorbel.Desktop.Tests.Architecture.Fixtures.High;

[AttributeUsage(AttributeTargets.Class)]
public sealed class HighMarkAttribute : Attribute;
