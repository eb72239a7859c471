/*
 * Checks ObjectHierarchy.GetPathId on real object trees built in a headless world.
 */
using Zorbel.Engine.Hosting;
using Zorbel.Engine.Scenes;

namespace Pellam.Tests;

public class ObjectHierarchyTests
{
    /// <summary>
    /// Indices are joined from the leaf upwards and padded with zeros on the left to eight
    /// characters. 2/10/4/0/1/1/3 reads back as 3, 1, 1, 0, 4, 10, 2, giving 31104102. Ten levels
    /// give ten characters, so longer ids are not cut.
    /// </summary>
    [Theory]
    [InlineData("0/1/3", "00000310")]
    [InlineData("12", "00000012")]
    [InlineData("2/10/4/0/1/1/3", "31104102")]
    [InlineData("0/0/0/0/0/0/0/0/0/5", "5000000000")]
    public void The_path_id_lists_sibling_indices_from_the_object_up_to_its_root(string indicesFromRoot, string expected)
    {
        using var host = new HeadlessHost();

        var target = Build(host, indicesFromRoot.Split('/').Select(int.Parse));

        Assert.Equal(expected, ObjectHierarchy.GetPathId(target));
    }

    // Each level gets as many siblings as the index needs; the last one made is the one on the path.
    private static SceneObject Build(HeadlessHost host, IEnumerable<int> indicesFromRoot)
    {
        SceneObject? parent = null;
        foreach (var index in indicesFromRoot)
        {
            SceneObject made = null!;
            for (var i = 0; i <= index; i++)
            {
                made = host.World.Objects.Create($"n{i}", parent);
            }
            parent = made;
        }
        return parent!;
    }
}
