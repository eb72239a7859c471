using System.Globalization;
using System.Text;
using Zorbel.Engine.Scenes;

namespace Pellam;

/// <summary>Identifiers of scene objects by their place in the hierarchy.</summary>
public static class ObjectHierarchy
{
    private const int MinLength = 8;

    /// <summary>
    /// The sibling indices of <paramref name="go"/>, its parent and so on up to its root, written one after another
    /// and padded on the left with "0" to 8 characters: index 3 under 1 under root 0 gives "00000310".
    /// </summary>
    public static string GetPathId(SceneObject go)
    {
        ArgumentNullException.ThrowIfNull(go);
        if (go.IsDestroyed)
        {
            throw new ArgumentException($"'{go.Name}' has been destroyed and has no place in the hierarchy", nameof(go));
        }
        var path = new StringBuilder(MinLength);
        for (var transform = go.Transform; transform is not null; transform = transform.Parent)
        {
            path.Append(transform.GetSiblingIndex().ToString(CultureInfo.InvariantCulture));
        }
        return path.ToString().PadLeft(MinLength, '0');
    }
}
