namespace Zorbel.Desktop.Tests.Architecture;

/// <summary>A type, named by its outermost declaring type, uses a member of another: a read or call by its name, a write as "name=".</summary>
public readonly record struct MemberUse(string From, string Member);
