using Zorbel.Desktop.Tests.Architecture.Fixtures.Face.Owner;

namespace Zorbel.Desktop.Tests.Architecture.Fixtures.Face.Reader;

/// <summary>Uses <see cref="FaceOwner"/> by its face, by a field read, by a field write and by a call inside a lambda.</summary>
public static class FaceReader
{
    public static int Use(FaceOwner owner)
    {
        owner.count = owner.hidden;
        Action act = () => owner.Act();
        act();
        return owner.Count;
    }
}
