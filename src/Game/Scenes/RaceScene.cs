using Zorbel.Content;
using Zorbel.Engine;
using Zorbel.Engine.Audio;
using Zorbel.Engine.Content;
using Zorbel.Engine.Drawing;
using Zorbel.Engine.Physics;
using Zorbel.Engine.Scenes;
using Zorbel.Engine.UI;
using Zorbel.Game.Common;
using Zorbel.Game.History;
using Zorbel.Game.Localisation;
using Zorbel.Game.Menus;
using Zorbel.Game.Race;
using Zorbel.Game.Themes;
using Zorbel.Game.Ui;

namespace Zorbel.Game.Scenes;

/// <summary>
/// Scene "Race": the background, the race's world (the track and the circle on its path, zoomed like a camera),
/// "HUD" with the table of texts, and the canvas with the back button, the lap counter, the start hint, the end
/// panel and the covers.
/// </summary>
public sealed class RaceScene
{
    public const string Name = SceneNames.Race;

    /// <summary>World units per race unit: the race's path rests 0.55 race units from the centre.</summary>
    public const float Zoom = 2.5f;

    /// <summary>Where the track's centre sits in the view, in world units: below the middle, under the lap counter.</summary>
    public const float TrackCentreY = -1f;

    /// <summary>The circle's diameter in race units at scale 1; the race controller scales it by the screen size.</summary>
    public const float CircleDiameter = 0.48f;

    /// <summary>The collider's share of the disc: a touch must show on screen before it ends the race.</summary>
    public const float ColliderShare = 0.95f;

    /// <summary>The gap, in race units, between a resting circle and the base circle's line: only bumps reach the path.</summary>
    public const float Clearance = 0.035f;

    private static readonly ColorF Ink = Palette.Ink;
    private static readonly ColorF Paper = Palette.Background;

    private readonly World _world;
    private readonly RaceParts _parts = new();

    private RaceScene(World world) => _world = world;

    public static void Build(World world) => new RaceScene(world).Build();

    private void Build()
    {
        BackgroundLayer();
        bool large = ScreenDiagonal.IsLarge(_world.Device);
        // Like a camera, the race's world keeps the track's centre a little below the middle of the view, wherever
        // the screen size places the track in it.
        var arena = _world.Objects.Create("RaceWorld");
        arena.Transform.LocalScale = Vec3.One * Zoom;
        arena.Transform.LocalPosition = new Vec3(0f, (large ? Zoom : 0f) + TrackCentreY, 0f);
        Track(arena, large);
        Circle(arena);
        var hud = _world.Objects.Create(ObjectNames.Hud);
        hud.AddComponent<Trads>();
        _parts.Recorder = hud.AddComponent<RunRecorder>();
        // The race keeps the menu's colours around its buttons: the ring in the ink, its halo in the background.
        _world.Ui.Focus.RingColor = Palette.Ink;
        _world.Ui.Focus.RingHalo = Palette.Background;

        var canvas = Widgets.Canvas(_world, "Canvas");
        _parts.Screens = canvas.AddComponent<ScreenStack>();
        StartScreen(canvas);
        RaceEndPanel.Build(canvas, _world.Resources, _parts);
        Covers(canvas);
        RaceWiring.Connect(_parts);
        ReplayMark.BuildIfReplaying(_world);
    }

    private void BackgroundLayer()
    {
        var fond = _world.Objects.Create("Background");
        fond.Transform.LocalScale = new Vec3(2f * View.WorldHalfWidth + 0.5f, 2f * View.WorldHalfHeight + 0.5f, 1f);
        var sprite = fond.AddComponent<SpriteRenderer>();
        sprite.Sprite = _world.Resources.LoadSprite(ContentPaths.ShapeSquare);
        sprite.SortingOrder = -100;
        fond.AddComponent<LetterboxBars>().background = sprite;
        _parts.Background = sprite;
    }

    // The track's scale keeps the base circle just inside a resting circle of this screen's size.
    private void Track(SceneObject arena, bool large)
    {
        var track = _world.Objects.Create("Track", arena);
        float circleRadius = CircleDiameter / 2f * (large ? JumpRace.LargeScale : JumpRace.SmallScale);
        float baseRadius = JumpRace.RestDistance - circleRadius - CircleDrawer.EdgeThickness - Clearance;
        track.Transform.LocalScale = Vec3.One * (baseRadius / (large ? CircleDrawer.LargeRadius : CircleDrawer.SmallRadius));
        var drawer = track.AddComponent<CircleDrawer>();
        drawer.jsonFile = RaceCatalogue.Text();
        _parts.Track = drawer;
    }

    private void Circle(SceneObject arena)
    {
        var circle = _world.Objects.Create(ObjectNames.RaceCircle, arena);
        circle.AddComponent<Body>();
        circle.AddComponent<AudioSource>();
        var collider = circle.AddComponent<CircleCollider>();
        collider.Radius = CircleDiameter / 2f * ColliderShare;
        var race = circle.AddComponent<JumpRace>();
        race.collider = collider;
        race.viewLow = new Vec2(-View.WorldHalfWidth, -View.WorldHalfHeight - TrackCentreY) / Zoom;
        race.viewHigh = new Vec2(View.WorldHalfWidth, View.WorldHalfHeight - TrackCentreY) / Zoom;
        race.jumpSnd = _world.Resources.LoadSound(ContentPaths.SoundJump);
        race.winSnd = _world.Resources.LoadSound(ContentPaths.SoundWin);
        race.looseSnd = _world.Resources.LoadSound(ContentPaths.SoundLose);
        race.menuSnd = _world.Resources.LoadSound(ContentPaths.SoundPanel);

        var skin = _world.Objects.Create("Skin", circle);
        var look = PlayerCircle.Build(skin, _world.Resources, CircleDiameter);
        race.sp1 = look._spLeft;
        race.sp2 = look._spRight;
        _parts.Rim = ContrastRim.Build(skin, _world.Resources, CircleDiameter).SceneObject.AddComponent<TrackRim>();
        _parts.Circle = race;
        _parts.Ghost = GhostDisc.Build(circle, CircleDiameter);
    }

    private void StartScreen(SceneObject canvas)
    {
        var back = Widgets.IconButton(canvas, "Back", _world.Resources.LoadSprite(ContentPaths.IconBack), new Vec2(0f, 1f), new Vec2(110f, -110f), 120f, Ink);
        Tagged(back.SceneObject, Tags.UiButtons);
        Inked(back.SceneObject);
        _parts.Back = back;

        var label = Words.Entry(Widgets.Label(canvas, "LapsLabel", "", 52f, Ink, new Vec2(0.5f, 1f), new Vec2(0f, -240f), new Vec2(800f, 80f)), "LAP_R");
        label.LetterSpacing = 6f;
        Tagged(label.SceneObject, Tags.UiPlaying);
        Inked(label.SceneObject);

        var laps = Widgets.Label(canvas, "LapsRemaining", "", 170f, Ink, new Vec2(0.5f, 1f), new Vec2(0f, -370f), new Vec2(600f, 180f));
        Tagged(laps.SceneObject, Tags.UiPlaying);
        Inked(laps.SceneObject);
        _parts.LapsRemaining = laps;

        int number = Progress.Of(_world).Get(Saved.SelectedRace) + 1;
        var title = Widgets.Label(canvas, "RaceTitle", "", 64f, Ink, new Vec2(0.5f, 0f), new Vec2(0f, 150f), new Vec2(800f, 100f));
        title.Value = Words.Format(_world, "RACE_NUMBER", Words.Number(_world, number));
        title.LetterSpacing = 8f;
        // The track's colour comes with its alpha every step, so it goes on a text that no fade hides.
        title.SceneObject.AddComponent<RaceUiColorApply>();
        Tagged(title.SceneObject, Tags.Ui);

        var hint = Words.Entry(Widgets.Label(canvas, "TapToStart", "", 56f, Ink, new Vec2(0.5f, 0f), new Vec2(0f, 300f), new Vec2(800f, 100f)), "TUTO_JUMP");
        hint.LetterSpacing = 8f;
        hint.SceneObject.AddComponent<Fade>();
        Inked(hint.SceneObject);
        _parts.Hint = hint.SceneObject.AddComponent<StartHint>();
    }

    private void Covers(SceneObject canvas)
    {
        var covers = Widgets.Group(canvas, "Covers");
        var panel = Widgets.Fill(covers, "LoaderPanel", Paper);
        panel.SceneObject.SetActive(false);
        _parts.Loader = covers.AddComponent<SceneLoader>();
        _parts.Loader.panel = panel.SceneObject;
        _parts.Exits = covers.AddComponent<RaceExits>();

        var sceneCover = Widgets.Fill(covers, "SceneCover", Paper);
        sceneCover.SceneObject.AddComponent<FadeInScene>();
    }

    private void Inked(SceneObject obj) => _parts.Inks.Add(obj.AddComponent<TrackInk>());

    private static void Tagged(SceneObject obj, string tag)
    {
        obj.Tag = tag;
        obj.AddComponent<Fade>();
    }
}
