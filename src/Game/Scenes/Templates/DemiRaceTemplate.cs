using Zorbel.Content;
using Zorbel.Engine;
using Zorbel.Engine.Content;
using Zorbel.Engine.Scenes;
using Zorbel.Engine.UI;
using Zorbel.Game.Race;
using Zorbel.Game.Ui;

namespace Zorbel.Game.Scenes.Templates;

/// <summary>
/// "Prefabs/DemiRace", one entry of the race list: a light rounded bar, tappable, with the race's name on the left
/// and, on the right, a check mark and the reward with its diamond; the list keeps what the race's state needs.
/// </summary>
public static class DemiRaceTemplate
{
    public const string Path = "Prefabs/DemiRace";

    /// <summary>The entry's size in the list's units; entries stand 100 apart.</summary>
    public static readonly Vec2 Size = new(460f, 86f);

    public static Template Create(Resources resources)
    {
        var check = resources.LoadSprite(ContentPaths.IconCheck);
        var diamond = resources.LoadSprite(ContentPaths.UiDiamond);
        ColorF ink = Palette.Ink;
        ColorF white = Palette.White;
        return new Template("DemiRace(Clone)", root =>
        {
            Widgets.Place(root, new Vec2(0.5f, 0.5f), Vec2.Zero, Size);
            var image = root.AddComponent<Image>();
            image.Color = white;
            image.CornerRadius = Size.Y / 2f;
            root.AddComponent<Button>();

            var right = new Vec2(1f, 0.5f);
            Widgets.Label(root, ListLoadRaces.LeftText, "", 36f, ink, new Vec2(0f, 0.5f), new Vec2(40f + 140f, 0f), new Vec2(280f, 60f), TextAlign.MiddleLeft).LetterSpacing = 3f;
            Widgets.Picture(root, ListLoadRaces.Check, check, right, new Vec2(-50f, 0f), new Vec2(54f, 54f), ink);
            Widgets.Label(root, ListLoadRaces.Reward, "", 34f, ink, right, new Vec2(-150f, 0f), new Vec2(120f, 60f), TextAlign.MiddleRight);
            Widgets.Picture(root, ListLoadRaces.Diamond, diamond, right, new Vec2(-55f, 0f), new Vec2(46f, 46f), ColorF.White);
        });
    }
}
