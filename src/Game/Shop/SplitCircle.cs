using Zorbel.Content;
using Zorbel.Engine;
using Zorbel.Engine.Content;
using Zorbel.Engine.Drawing;
using Zorbel.Engine.Scenes;
using Zorbel.Game.Common;

namespace Zorbel.Game.Shop;

/// <summary>
/// Draws the player's disc with the chosen circle, cut into a left half at drawing order 4 and a right half at 8 so
/// that what is drawn between them passes through the disc; "perspective" mirrors it. Over the whole disc, and over the
/// line drawn again across it (orders 9 and 10), lies a
/// plain disc in the flash colour that follows how much green the halves' tint has lost: the hit flash, which a tint
/// alone cannot show on a dark circle.
/// </summary>
public sealed class SplitCircle : Component
{
    public const int LeftOrder = 4;
    public const int RightOrder = 8;
    public const int FlashOrder = 11;
    public const float Scale = 0.75f;

    public SpriteRenderer? _spLeft;
    public SpriteRenderer? _spRight;
    public SceneObject? _left;
    public SceneObject? _right;
    private Sprite? _sp;
    public SpriteRenderer? hitFlash;
    public Sprite? flashDisc;
    public ColorF flashColor;
    private float _flash = -1f;

    /// <summary>The whole picture of the circle as last loaded.</summary>
    public Sprite? Picture => _sp;

    protected override void onStart() => LoadCircle();

    protected override void onFrame()
    {
        var tint = _spLeft!.Color;
        // A square root makes the flash reach its full colour early and stay there longer than the tint does.
        float flash = MathF.Sqrt(Math.Clamp(1f - tint.g, 0f, 1f)) * Math.Clamp(tint.a, 0f, 1f);
        if (flash == _flash || hitFlash is null)
        {
            return;
        }
        _flash = flash;
        hitFlash.Color = flashColor.WithAlpha(flash);
    }

    public void LoadCircle()
    {
        var name = Progress.Of(World).Get(Saved.SelectedCircle);
        _sp = World.Resources.LoadSprite(ContentPaths.Circle(name));
        if (_sp is null)
        {
            World.Log.Warning($"the chosen circle '{name}' has no picture; the disc wears \"{Saved.DefaultCircle}\"");
            _sp = World.Resources.LoadSprite(ContentPaths.Circle(Saved.DefaultCircle))!;
        }
        var (leftPicture, rightPicture) = Halves(_sp);
        float e = _sp.WorldSize.X / 2f;

        Place(_spLeft!, _left!, leftPicture, LeftOrder, -e / 2f);
        Place(_spRight!, _right!, rightPicture, RightOrder, e / 2f);
        if (flashDisc is not null && hitFlash is not null)
        {
            hitFlash.Sprite = flashDisc;
            hitFlash.SortingOrder = FlashOrder;
            hitFlash.Transform.LocalScale = Vec3.One * (_sp.WorldSize.X / flashDisc.WorldSize.X);
        }

        float mirror = Progress.Of(World).IsOn(Saved.Perspective) ? -1f : 1f;
        Transform.LocalScale = new Vec3(mirror * Scale, Scale, Scale);
    }

    public void SetPerspective()
    {
        var progress = Progress.Of(World);
        progress.Toggle(Saved.Perspective);
        LoadCircle();
    }

    // The halves of a picture that fills its texture, each with its pivot in its middle.
    private static (Sprite Left, Sprite Right) Halves(Sprite whole)
    {
        var picture = whole.Picture;
        int half = picture.Width / 2;
        var centre = new Vec2(0.5f, 0.5f);
        return (new Sprite(picture, new RectI(0, 0, half, picture.Height), centre, whole.PixelsPerUnit),
            new Sprite(picture, new RectI(half, 0, half, picture.Height), centre, whole.PixelsPerUnit));
    }

    private void Place(SpriteRenderer sprite, SceneObject half, Sprite picture, int order, float x)
    {
        sprite.Sprite = picture;
        half.Transform.SetParent(Transform, keepWorldPosition: false);
        sprite.SortingOrder = order;
        half.Transform.LocalPosition = new Vec3(x, 0f, 0f);
    }
}
