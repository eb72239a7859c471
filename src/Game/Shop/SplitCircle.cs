using Zorbel.Content;
using Zorbel.Engine;
using Zorbel.Engine.Content;
using Zorbel.Engine.Drawing;
using Zorbel.Engine.Scenes;
using Zorbel.Game.Common;

namespace Zorbel.Game.Shop;

/// <summary>
/// Draws the player's disc with the chosen circle, cut into a left half at drawing order 5 and a right half at 8 so
/// that what is drawn between them passes through the disc; "perspective" mirrors it.
/// </summary>
public sealed class SplitCircle : Component
{
    public const int LeftOrder = 5;
    public const int RightOrder = 8;
    public const float Scale = 0.75f;

    public SpriteRenderer? _spLeft;
    public SpriteRenderer? _spRight;
    public SceneObject? _left;
    public SceneObject? _right;
    private Sprite? _sp;

    /// <summary>The whole picture of the circle as last loaded.</summary>
    public Sprite? Picture => _sp;

    protected override void onStart() => LoadCircle();

    public void LoadCircle()
    {
        var name = World.Settings.GetString(SettingsKeys.SelectedCircle, SettingsKeys.DefaultCircle);
        _sp = World.Resources.LoadSprite(ContentPaths.Circle(name));
        if (_sp is null)
        {
            World.Log.Warning($"the chosen circle '{name}' has no picture; the disc wears \"{SettingsKeys.DefaultCircle}\"");
            _sp = World.Resources.LoadSprite(ContentPaths.Circle(SettingsKeys.DefaultCircle))!;
        }
        var picture = _sp.Picture;
        int half = picture.Width / 2;
        var centre = new Vec2(0.5f, 0.5f);
        var leftPicture = new Sprite(picture, new RectI(0, 0, half, picture.Height), centre, _sp.PixelsPerUnit);
        var rightPicture = new Sprite(picture, new RectI(half, 0, half, picture.Height), centre, _sp.PixelsPerUnit);
        float e = _sp.WorldSize.X / 2f;

        Place(_spLeft!, _left!, leftPicture, LeftOrder, -e / 2f);
        Place(_spRight!, _right!, rightPicture, RightOrder, e / 2f);

        float mirror = World.Settings.GetInt(SettingsKeys.Perspective) != 0 ? -1f : 1f;
        Transform.LocalScale = new Vec3(mirror * Scale, Scale, Scale);
    }

    public void SetPerspective()
    {
        var settings = World.Settings;
        settings.SetInt(SettingsKeys.Perspective, settings.GetInt(SettingsKeys.Perspective) == 0 ? 1 : 0);
        LoadCircle();
    }

    private void Place(SpriteRenderer sprite, SceneObject half, Sprite picture, int order, float x)
    {
        sprite.Sprite = picture;
        half.Transform.SetParent(Transform, keepWorldPosition: false);
        sprite.SortingOrder = order;
        half.Transform.LocalPosition = new Vec3(x, 0f, 0f);
    }
}
