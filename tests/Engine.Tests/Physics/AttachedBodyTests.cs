/*
 * Checks that a collider's AttachedBody is right even after it has been read and the scene has
 * changed since. The test builds a parent, a child with the collider and a separate object with a
 * body, reads the property once, applies one named change and reads it again. A remembered answer
 * that is not dropped on the change would show as the wrong name.
 */
using Zorbel.Engine.Physics;

namespace Zorbel.Engine.Tests.Physics;

public sealed class AttachedBodyTests
{
    // Reads the collider's body while its object is being destroyed, before the body on it is.
    private sealed class Mourner : Component
    {
        public Collider? Watched { get; set; }

        /// <summary>
        /// The value is discarded; the read itself matters, as it can make the collider remember a
        /// body that is about to be destroyed.
        /// </summary>
        protected internal override void onDestroyed() => _ = Watched?.AttachedBody;
    }

    // Each change happens after the body was read once; then the name of the body's object, or "none".
    public static TheoryData<string, string> Changes => new()
    {
        { "a body added to the object", "self" },
        { "a body added to the parent", "parent" },
        { "moved under an object with a body", "other" },
        { "the parent's body found, then moved to the roots", "none" },
        { "destroyed while a component reads it", "none" },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_colliders_body_follows_the_components_and_the_hierarchy_after_it_was_read(string change, string body)
    {
        using var host = new HeadlessHost(0.02f);
        var objects = host.World.Objects;
        var parent = objects.Create("parent");
        var self = objects.Create("self", parent);
        var other = objects.Create("other");
        other.AddComponent<Body>();
        // Added before the collider and the body, so that its onDestroyed comes while the body is
        // still there.
        var mourner = self.AddComponent<Mourner>();
        var collider = self.AddComponent<CircleCollider>();
        mourner.Watched = collider;
        // This first read finds no body on the object or its parent, so the changes below start
        // from a known "none".
        Assert.Null(collider.AttachedBody);
        switch (change)
        {
            case "a body added to the object":
                // Both objects get a body; the expected "self" shows that the nearest one wins.
                parent.AddComponent<Body>();
                self.AddComponent<Body>();
                break;
            case "a body added to the parent":
                parent.AddComponent<Body>();
                break;
            case "moved under an object with a body":
                self.Transform.SetParent(other.Transform);
                break;
            case "the parent's body found, then moved to the roots":
                parent.AddComponent<Body>();
                // Reads again so that the answer to be dropped is a real body and not the earlier
                // null.
                Assert.Equal("parent", collider.AttachedBody!.SceneObject.Name);
                self.Transform.SetParent(null);
                break;
            case "destroyed while a component reads it":
                self.AddComponent<Body>();
                self.Destroy();
                // The frame lets the requested destruction take place, and with it the read in
                // Mourner.
                host.Frame();
                break;
        }
        Assert.Equal(body, collider.AttachedBody?.SceneObject.Name ?? "none");
    }
}
