namespace Zorbel.Desktop.Tests.Architecture;

/// <summary>A type defined in an assembly refers to another type, both named by their outermost declaring type.</summary>
public readonly record struct TypeUse(string From, string To);
