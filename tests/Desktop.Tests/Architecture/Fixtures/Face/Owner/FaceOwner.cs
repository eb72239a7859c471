namespace Zorbel.Desktop.Tests.Architecture.Fixtures.Face.Owner;

/// <summary>A type with a face others may use and members they should not.</summary>
public sealed class FaceOwner
{
    public int count;
    public int hidden;

    public int Count => count;

    public void Act() => count++;
}
