/*
 * Registers the game content in a fixture constructor; xUnit hands that one instance to the test
 * classes naming the collection, and Sprite turns a missing path into a test failure.
 */
using Zorbel.Engine.Content;

namespace Zorbel.Content.Tests;

/// <summary>The game's content registered once, shared by the content tests.</summary>
public sealed class RegisteredContent
{
    public RegisteredContent()
    {
        GameContent.Register(Resources);
    }

    public Resources Resources { get; } = new();

    public Sprite Sprite(string path) => Resources.LoadSprite(path) ?? throw new Xunit.Sdk.XunitException("no sprite at " + path);
}

[CollectionDefinition(Name)]
public sealed class RegisteredContentCollection : ICollectionFixture<RegisteredContent>
{
    public const string Name = "Registered content";
}
