using Zorbel.Content;
using Zorbel.Content.Diamonds;
using Zorbel.Engine;
using Zorbel.Engine.Content;
using Zorbel.Engine.Drawing;
using Zorbel.Engine.Physics;
using Zorbel.Engine.Scenes;
using Zorbel.Game.Menus;
using Zorbel.Game.Run.Diamonds;
using Zorbel.Game.Themes;

namespace Zorbel.Game.Scenes.Templates;

/// <summary>
/// The diamond holder that the line places: the gem with its trigger at the holder's origin, the "Eclats" it
/// breaks into (inactive, each with a disabled <see cref="MoveForward"/>) and the hidden "+N" label above it.
/// </summary>
public static class DiamondTemplate
{
    public const string Name = "DiamondHolder";

    /// <summary>The gem's touch radius: the half width of the smallest diamond.</summary>
    public const float Radius = 0.2f;

    /// <summary>The diamonds draw between the halves of the circle, like the line, and the label over everything.</summary>
    public const int SortingOrder = 7;

    private const int LabelOrder = 10;

    private static readonly Vec3 LabelOffset = new(0f, 0.35f, 0f);

    // The middle of each shard relative to the middle of the gem's picture, in the drawing units of the diamond
    // art (the gem is 2 wide), in the order of its shard pictures.
    private static readonly Vec2[] ShardMiddles =
    [
        new(-0.675f, 0.65f), new(-0.225f, 0.65f), new(0.325f, 0.65f), new(0.675f, 0.65f), new(-0.55f, 0.01f), new(0.55f, -0.19f),
    ];

    public static Template Create(Resources resources)
    {
        var diamonds = Values(v => resources.LoadSprite(ContentPaths.Diamond(v)));
        var labels = Values(v => resources.LoadSprite(ContentPaths.DiamondLabel(v)));
        var plainLabels = Values(v => resources.LoadSprite(ContentPaths.DiamondPlainLabel(v)));
        var shards = Values(v => Enumerable.Range(0, DiamondArt.ShardCount).Select(i => resources.LoadSprite(ContentPaths.DiamondShard(v, i))).ToArray());
        var collect = resources.LoadSound(ContentPaths.SoundCollect);
        var crack = resources.LoadSound(ContentPaths.SoundBreak);
        // World units per drawing unit of the middle-sized gem, whose half width holds 1 unit and its 0.1 outline.
        float unit = DiamondArt.WorldWidth(2) / 2f / 1.1f;

        return new Template(Name, holder =>
        {
            var world = holder.World;
            var gem = world.Objects.Create("Gem", holder);
            var sprite = gem.AddComponent<SpriteRenderer>();
            sprite.Sprite = diamonds[0];
            sprite.SortingOrder = SortingOrder;
            var trigger = gem.AddComponent<CircleCollider>();
            trigger.Radius = Radius;
            trigger.IsTrigger = true;
            var diamond = gem.AddComponent<Diamond>();
            (diamond.spDiamond1, diamond.spDiamond2, diamond.spDiamond3) = (diamonds[0], diamonds[1], diamonds[2]);
            (diamond.spPlusOne, diamond.spPlusTwo, diamond.spPlusThree) = (labels[0], labels[1], labels[2]);
            (diamond.eclats1, diamond.eclats2, diamond.eclats3) = (shards[0], shards[1], shards[2]);
            diamond.collectSnd = collect;
            diamond.breakSnd = crack;

            var pieces = world.Objects.Create(Diamond.ShardsName, holder);
            for (int i = 0; i < ShardMiddles.Length; i++)
            {
                var middle = ShardMiddles[i];
                var shard = world.Objects.Create("Shard" + i, pieces);
                shard.Transform.LocalPosition = new Vec3(middle * unit, 0f);
                // A shard flies off at twice its own angle from straight up: half the angle of its way out.
                shard.Transform.LocalRotation = MathF.Atan2(-middle.X, middle.Y) * 90f / MathF.PI;
                var piece = shard.AddComponent<SpriteRenderer>();
                piece.Sprite = shards[1][i];
                piece.SortingOrder = SortingOrder;
                shard.AddComponent<MoveForward>().Enabled = false;
                shard.SetActive(false);
                diamond.eclats.Add(shard);
            }

            var label = world.Objects.Create("PlusOne", holder);
            label.Transform.LocalPosition = LabelOffset;
            var text = label.AddComponent<SpriteRenderer>();
            text.Sprite = labels[0];
            text.Color = ColorF.White.WithAlpha(0f);
            text.SortingOrder = LabelOrder;
            var ink = label.AddComponent<DiamondLabelInk>();
            ink.label = text;
            (ink.coloured, ink.plain) = (labels, plainLabels);
            label.SetActive(false);
            diamond.plusOne = label;
        });
    }

    private static T[] Values<T>(Func<int, T> load) => [load(1), load(2), load(3)];
}
