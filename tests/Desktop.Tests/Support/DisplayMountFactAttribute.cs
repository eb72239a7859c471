using Zorbel.Engine.Tests.Support;

namespace Zorbel.Desktop.Tests.Support;

/// <summary>A window test on file systems of its own: skipped when there is no display or no way to mount.</summary>
public sealed class DisplayMountFactAttribute : FactAttribute
{
    public DisplayMountFactAttribute() => Skip = new DisplayFactAttribute().Skip ?? MountFactAttribute.Refusal;
}
