/*
 * Assembles the menu scene in one pass. The static Build makes a short-lived builder whose steps
 * create objects in the world and leave references in the shared _parts, which later steps, the
 * other builders and finally MenuWiring read. Steps that fill _parts or _pageButtons must
 * therefore run before those that read them, and the order of siblings on the canvas decides what
 * is drawn over what. Page buttons are made first and listed with the action that fills their
 * page; the pages themselves are built from that list later.
 */
using Zorbel.Content;
using Zorbel.Engine;
using Zorbel.Engine.Audio;
using Zorbel.Engine.Content;
using Zorbel.Engine.Drawing;
using Zorbel.Engine.Physics;
using Zorbel.Engine.Scenes;
using Zorbel.Engine.UI;
using Zorbel.Game.Common;
using Zorbel.Game.Diagnostics;
using Zorbel.Game.History;
using Zorbel.Game.Localisation;
using Zorbel.Game.Menus;
using Zorbel.Game.Progression;
using Zorbel.Game.Run;
using Zorbel.Game.Run.Diamonds;
using Zorbel.Game.Run.GameOver;
using Zorbel.Game.Run.Line;
using Zorbel.Game.Scenes.Templates;
using Zorbel.Game.Scenes.Wiring;
using Zorbel.Game.Services.Consent;
using Zorbel.Game.Services.Games;
using Zorbel.Game.Shop;
using Zorbel.Game.Themes;
using Zorbel.Game.Ui;
using Zorbel.Game.Wheel;

namespace Zorbel.Game.Scenes;

/// <summary>
/// Scene "Menu": the background, the line, the circle, the "HUD" object, and the canvas with the title, the best
/// score, the menu buttons, the run's score, the end-of-run panel, the pages and the covers.
/// </summary>
public sealed class MenuScene
{
    public const string Name = SceneNames.Menu;

    /// <summary>The circle's diameter in world units; its colliders sit just inside the rim.</summary>
    public const float CircleDiameter = 2.3f;

    /// <summary>The speed of the very first jump of a scene load: low enough that the line stays inside the disc.</summary>
    public const float FirstJumpStrength = 3f;

    private static readonly ColorF Ink = Palette.Ink;
    private static readonly ColorF Background = Palette.Background;

    private readonly World _world;
    private readonly Resources _resources;
    private readonly MenuParts _parts = new();
    /// <summary>
    /// One entry for each button that opens a page: the button, the page's object name and the
    /// action that fills the page. MenuButtons adds the entries, and Pages turns them into real
    /// pages in the same order.
    /// </summary>
    private readonly List<(Button Opener, string Page, Action<PageParts> Fill)> _pageButtons = new();

    private MenuScene(World world)
    {
        _world = world;
        _resources = world.Resources;
    }

    public static void Build(World world) => new MenuScene(world).Build();

    /// <summary>
    /// The order is part of the contract. Hud must precede the challenge screens, which use
    /// _parts.Hud; MenuButtons must precede Pages, which reads _pageButtons; and Pages must precede
    /// PageBody, which looks up a finished page.
    /// </summary>
    private void Build()
    {
        BackgroundLayer();
        Line();
        Circle();
        Hud();

        var canvas = Widgets.Canvas(_world, "Canvas");
        // First on the canvas, so the back key and an overlay's presses are taken before any page's component reads them.
        _parts.Screens = canvas.AddComponent<ScreenStack>();
        // Made early but moved to the end of the canvas further down, which is why the group is
        // kept in a variable.
        var covers = Covers(canvas);
        TitleBlock(canvas);
        var buttons = Widgets.Group(canvas, "Buttons");
        _parts.Buttons = buttons;
        MenuButtons(buttons);
        HardModeButtons(buttons);
        PlayingHud(canvas);
        GameOverPanel.Build(canvas, _resources, _parts);
        // Needs the background and three texts from earlier steps: the run's score, the final
        // score and the tap hint. Moving it above any of those steps would leave it a null part.
        Halos();
        RevivePopup.Build(canvas, _resources, _parts);
        _parts.BackKey = canvas.AddComponent<BackKey>();
        Pages(canvas);
        // Settings open from the diamonds page, so they are built after it and drawn over it.
        _parts.Settings = SettingsPage.Build(canvas);
        (_parts.PerspectiveButton, _parts.PerspectiveToggle) = PerspectiveSetting.Build(_parts.Settings, _resources);
        // PageBody finds the challenges page among those that Pages has just built, so this cannot
        // move above that call.
        _parts.Challenges = ChallengeScreens.Build(_parts.Hud!, canvas, PageBody(ObjectNames.ChallengesPage), _resources);
        QuitPanel.Build(canvas, _parts);
        PausePanel.Build(canvas, _parts);
        // The pages and panels were added to the canvas after the covers, so the covers go back to
        // the end to lie over them. The storage warning is built after this line and so lies over
        // the covers too. A new full-screen panel belongs above this line if the covers should
        // hide it.
        covers.Transform.SetAsLastSibling();
        StorageWarningBanner.Build(canvas, _parts);
        // Runs after the builders because it connects parts that different steps have left in
        // _parts, such as each page with its opener.
        MenuWiring.Connect(_parts);
        ReplayMark.BuildIfReplaying(_world);
    }

    private void BackgroundLayer()
    {
        var fond = _world.Objects.Create("Background");
        // The extra 0.5 makes the background larger than the view, by 0.25 on each side for a
        // sprite one unit across, so no edge shows at the border of the view.
        fond.Transform.LocalScale = new Vec3(2f * View.WorldHalfWidth + 0.5f, 2f * View.WorldHalfHeight + 0.5f, 1f);
        var sprite = fond.AddComponent<SpriteRenderer>();
        sprite.Sprite = _resources.LoadSprite(ContentPaths.ShapeSquare);
        sprite.SortingOrder = -100;
        fond.AddComponent<LetterboxBars>().background = sprite;
        _parts.Background = fond;
    }

    private void Line()
    {
        var line = _world.Objects.Create("Line");
        var lineGenerator = line.AddComponent<LineGenerator>();
        lineGenerator.segmentPrefab = SegmentTemplate.Create(_resources);
        lineGenerator.diamondPrefab = DiamondTemplate.Create(_resources);
        _parts.Line = lineGenerator;
    }

    /// <summary>
    /// Builds the player's disc: the body, sound and colliders sit on the parent object, the
    /// pictures on its child "Skin". Keeping them apart means that a change to the skin's transform
    /// does not move or resize the colliders.
    /// </summary>
    private void Circle()
    {
        var circle = _world.Objects.Create("Disc");
        circle.Tag = Tags.Player;
        circle.AddComponent<Body>();
        circle.AddComponent<AudioSource>();
        foreach (float side in new[] { 1f, -1f })
        {
            // Two small boxes, at the top and the bottom of the disc. With a radius of 1.15, an
            // offset of 1.07 and a height of 0.1, each reaches from 1.02 to 1.12 from the centre,
            // so it stays 0.03 inside the edge. These numbers do not follow CircleDiameter: change
            // them together with it.
            var rim = circle.AddComponent<BoxCollider>();
            rim.Size = new Vec2(0.16f, 0.1f);
            rim.Offset = new Vec2(0f, side * 1.07f);
        }
        var jump = circle.AddComponent<Jump>();
        jump.strength = FirstJumpStrength;
        jump.jumpSnd = _resources.LoadSound(ContentPaths.SoundJump);
        jump.deathSnd = _resources.LoadSound(ContentPaths.SoundDeath);
        jump.videoSnd = _resources.LoadSound(ContentPaths.SoundGameOver);
        jump.buttonSnd = _resources.LoadSound(ContentPaths.SoundButton);

        var skin = _world.Objects.Create("Skin", circle);
        jump.animator = skin.AddComponent<CircleIdle>();
        var look = PlayerCircle.Build(skin, _resources, CircleDiameter);
        jump.sp1 = look._spLeft;
        jump.sp2 = look._spRight;
        // The rim divides by the skin's scale as it stands at this moment, so anything that sets
        // that scale must come before this call.
        _parts.Rim = ContrastRim.Build(skin, _resources, CircleDiameter);
        _parts.Jump = jump;
        _parts.SplitCircle = look;
        _parts.Ghost = GhostDisc.Build(circle, CircleDiameter);
        LineLens(circle, jump);
    }

    // The line inside the disc, over both halves (4 and 8), on its wider edge; the hit flash covers them both.
    private void LineLens(SceneObject circle, Jump jump)
    {
        // The edge line is 0.09 wider than the line itself, so 0.045 of it shows on each side of
        // the core drawn over it.
        const float edgeWidth = SegmentTemplate.Thickness + 0.09f;
        var lens = circle.AddComponent<LineLens>();
        lens.jump = jump;
        // 92 % of the disc's radius: 1.15 × 0.92 = 1.058 world units.
        float disc = CircleDiameter / 2f * 0.92f;
        // Pulled in by half the stroke's width, so the outer side of the edge line ends at 1.058
        // and not beyond it.
        lens.radius = disc - edgeWidth / 2f;
        // Past the disc's rim the copy lies on the line itself, so it joins it without a gap.
        lens.coreRadius = disc;
        // Each pass adds one edge and one core, so the two lists stay equally long and the same
        // index gives a matching pair. The core's order is one higher, which puts it on top of its
        // edge.
        for (int i = 0; i < 3; i++)
        {
            lens.edges.Add(LensLine(circle, "LineEdge", edgeWidth, SplitCircle.RightOrder + 1));
            lens.cores.Add(LensLine(circle, "LineCore", SegmentTemplate.Thickness, SplitCircle.RightOrder + 2));
        }
    }

    private LineRenderer LensLine(SceneObject circle, string name, float width, int order)
    {
        var line = _world.Objects.Create(name, circle).AddComponent<LineRenderer>();
        // The points are given in world coordinates, so the disc's own movement does not shift
        // them although the renderer is its child.
        line.UseWorldSpace = true;
        line.Width = width;
        line.CapVertices = 6;
        line.CornerVertices = 4;
        line.SortingOrder = order;
        // The type is written with its namespace because the method LineLens of this class hides
        // the short name here.
        line.PositionCount = Run.LineLens.PointsPerEdge;
        // Starts switched off, so nothing is drawn before the points have been set.
        line.Enabled = false;
        return line;
    }

    private void Hud()
    {
        var hud = _world.Objects.Create(ObjectNames.Hud);
        _parts.Hud = hud;
        _parts.Prefs = hud.AddComponent<LoadPrefs>();
        _parts.Prefs.txtCircles = CircleCatalogue.Text();
        hud.AddComponent<UnfinishedSpin>();
        _parts.Colors = hud.AddComponent<ColorGenerator>();
        _parts.FocusRing = hud.AddComponent<FocusRingColors>();
        _parts.PaletteInk = hud.AddComponent<PaletteInk>();
        hud.AddComponent<Trads>();
        _parts.Board = hud.AddComponent<LeaderBoard>();
        _parts.Recorder = hud.AddComponent<RunRecorder>();
        hud.AddComponent<FirstStartConsent>();
        // The frame counter exists only when the debug option is on, so no other code may count on
        // finding it.
        if (GameOptions.Of(_world).Debug)
        {
            // Small, in the top-left corner of the view above the sound button and the pages' back arrows, whatever the
            // window's size; ink with a light shadow.
            var fps = hud.AddComponent<Fps>();
            fps.box = new RectF(12f, 6f, 300f, 40f);
            fps.inView = true;
            fps.unit = Words.Text(_world, "FPS_UNIT");
            fps.textStyle.FontSize = 32f;
            fps.textStyle.Color = Ink;
            fps.shadow = ColorF.White;
        }
    }

    private void TitleBlock(SceneObject canvas)
    {
        var title = Widgets.Label(canvas, "Title", Words.Text(_world, "GAME_TITLE"), 220f, Ink, new Vec2(0.5f, 1f), new Vec2(0f, -330f), new Vec2(1000f, 280f));
        title.LetterSpacing = 14f;
        Tagged(title.SceneObject, Tags.Ui);
        _parts.Title = title.SceneObject;

        var carousel = MenuCarousel.Build(canvas, _resources);
        _parts.Carousel = carousel;
        // The best score has no label of its own: it is the Text on the carousel's score object,
        // so writing to this part changes what the carousel shows.
        _parts.BestScore = carousel.score!.GetComponent<Text>()!;

        var hint = Widgets.Label(canvas, "TapToPlay", "", 56f, Ink, new Vec2(0.5f, 0f), new Vec2(0f, 560f), new Vec2(660f, 170f));
        hint.LetterSpacing = 8f;
        var wording = hint.SceneObject.AddComponent<SwitchText>();
        // These are wording keys, not texts to show; the label itself starts empty.
        wording.txt1 = "TUTO_JUMP";
        wording.txt2 = "GAME_OVER";
        _parts.TapHint = hint;
        _parts.TapHintWording = wording;
        Tagged(hint.SceneObject, Tags.Ui);

        var goal = Widgets.Label(canvas, "GoalHint", "", 32f, Ink, new Vec2(0.5f, 0f), new Vec2(0f, 405f), new Vec2(640f, 100f));
        goal.LetterSpacing = 2f;
        // Starts transparent, unlike the tap hint above it, which is handed to the component
        // below.
        goal.Alpha = 0f;
        Words.Bind(goal, "GOAL_HINT");
        var goalHint = goal.SceneObject.AddComponent<GoalHint>();
        goalHint.tapHint = hint;
        _parts.GoalHint = goalHint;
    }

    /// <summary>
    /// The parameter is the "Buttons" group, not the canvas itself, so everything made here is a
    /// child of that group. Buttons that only need wiring go to _parts, those that open a page go
    /// to _pageButtons, and the wheel's button goes to both.
    /// </summary>
    private void MenuButtons(SceneObject canvas)
    {
        var diamonds = Widgets.Label(canvas, "DiamondCount", "0", 70f, Ink, new Vec2(1f, 1f), new Vec2(-330f, -110f), new Vec2(300f, 100f), TextAlign.MiddleRight);
        Tagged(diamonds.SceneObject, Tags.UiButtons);
        diamonds.SceneObject.AddComponent<DiamondCount>();
        _parts.DiamondCount = diamonds;

        var sound = MenuButton(canvas, ObjectNames.SoundButton, ContentPaths.IconSoundOn, new Vec2(0f, 1f), new Vec2(110f, -110f), 120f);
        var mute = sound.SceneObject.AddComponent<MuteButton>();
        mute.mute = _resources.LoadSprite(ContentPaths.IconSoundOff);
        mute.unmute = _resources.LoadSprite(ContentPaths.IconSoundOn);
        mute.current = sound.SceneObject.GetComponent<Image>();
        sound.AddListener(mute.Mute);
        var diamondButton = MenuButton(canvas, ObjectNames.DiamondButton, ContentPaths.IconDiamonds, new Vec2(1f, 1f), new Vec2(-110f, -110f), 120f);
        _parts.LeaderboardButton = MenuButton(canvas, ObjectNames.LeaderboardButton, ContentPaths.IconLeaderboard, new Vec2(0f, 0f), new Vec2(130f, 660f), 130f);
        _parts.AchievementButton = MenuButton(canvas, ObjectNames.AchievementButton, ContentPaths.IconAchievements, new Vec2(0f, 0f), new Vec2(130f, 500f), 130f);
        _parts.HardModeButton = MenuButton(canvas, ObjectNames.HardModeButton, ContentPaths.IconHardMode, new Vec2(1f, 0f), new Vec2(-130f, 660f), 130f);
        _parts.DailyButton = MenuButton(canvas, ObjectNames.DailyButton, ContentPaths.IconDaily, new Vec2(1f, 0f), new Vec2(-130f, 500f), 130f);

        // Four columns 260 apart, symmetric about the centre: with buttons 170 wide, 90 stays free
        // between neighbours.
        float[] columns = [-390f, -130f, 130f, 390f];
        var shop = MenuButton(canvas, ObjectNames.ShopButton, ContentPaths.IconCircleShop, new Vec2(0.5f, 0f), new Vec2(columns[0], 260f), 170f);
        var challenges = MenuButton(canvas, ObjectNames.ChallengesButton, ContentPaths.IconChallenges, new Vec2(0.5f, 0f), new Vec2(columns[1], 260f), 170f);
        var wheel = MenuButton(canvas, ObjectNames.WheelButton, ContentPaths.IconWheel, new Vec2(0.5f, 0f), new Vec2(columns[2], 260f), 170f);
        var races = MenuButton(canvas, ObjectNames.RacesButton, ContentPaths.IconRaces, new Vec2(0.5f, 0f), new Vec2(columns[3], 260f), 170f);
        _parts.WheelButton = wheel;

        // The actions only run when Pages calls them, each with its newly made page. Until then
        // the parts they set, such as RaceList, RacesPage and SettingsOpener, are null.
        _pageButtons.Add((shop, ObjectNames.ShopPage, p => ShopPage.Fill(p, _resources, _parts)));
        _pageButtons.Add((challenges, ObjectNames.ChallengesPage, p => Words.Bind(p.Title, "CHALLENGES")));
        _pageButtons.Add((wheel, ObjectNames.WheelPage, p => WheelPage.Fill(p, _resources, _parts)));
        _pageButtons.Add((races, ObjectNames.RacesPage, p =>
        {
            Words.Bind(p.Title, "RACES");
            _parts.RaceList = RaceListPage.Fill(p, _resources);
            _parts.RacesPage = p;
        }
        ));
        _pageButtons.Add((diamondButton, ObjectNames.DiamondsPage, p =>
        {
            DiamondsPage.Fill(p, _resources);
            SettingsOpener(p);
        }
        ));
    }

    // Settings open from the diamonds page, a sub-menu already, so a tap on its button never starts a run.
    private void SettingsOpener(PageParts diamondsPage)
    {
        var open = Widgets.TextButton(diamondsPage.Body, "OpenSettings", "", new Vec2(0.5f, 0f), new Vec2(0f, 160f), new Vec2(700f, 130f), Background, Ink, 52f);
        // Replaces the fill colour passed above with ink at 8 %, a light tint that sets the button
        // off from the page's background.
        open.SceneObject.GetComponent<Image>()!.Color = Ink.WithAlpha(0.08f);
        Words.Bind(Widgets.CaptionOf(open), "SETTINGS");
        _parts.SettingsOpener = open;
    }

    /// <summary>
    /// The two hard-mode buttons take exactly the places and sizes of the sound button and the
    /// normal leaderboard button. They therefore start inactive, transparent and not pressable, so
    /// that they neither cover those buttons nor take their presses. Whatever shows them has to
    /// undo all three.
    /// </summary>
    private void HardModeButtons(SceneObject canvas)
    {
        var back = MenuButton(canvas, ObjectNames.BackButton, ContentPaths.IconBack, new Vec2(0f, 1f), new Vec2(110f, -110f), 120f, Tags.UiHard);
        var leaderboardHard = MenuButton(canvas, ObjectNames.LeaderboardHardButton, ContentPaths.IconLeaderboardHard, new Vec2(0f, 0f), new Vec2(130f, 660f), 130f, Tags.UiHard);
        foreach (var button in new[] { back, leaderboardHard })
        {
            button.Interactable = false;
            button.SceneObject.GetComponent<Image>()!.Alpha = 0f;
            button.SceneObject.SetActive(false);
        }
        _parts.BackButtonHard = back;
        _parts.LeaderboardHardButton = leaderboardHard;
    }

    private void PlayingHud(SceneObject canvas)
    {
        // Sits at the same spot as the title, so it starts transparent; otherwise the two would be
        // drawn over each other in the menu.
        var score = Widgets.Label(canvas, "Score", "0", 230f, Ink, new Vec2(0.5f, 1f), new Vec2(0f, -330f), new Vec2(900f, 280f));
        score.Alpha = 0f;
        Tagged(score.SceneObject, Tags.UiPlaying);
        _parts.ScoreColors = score.SceneObject.AddComponent<ScoreColorApply>();
        _parts.Score = score;
    }

    // The texts that the disc and the frozen line can run through.
    private void Halos()
    {
        var background = _parts.Background!.GetComponent<SpriteRenderer>()!;
        foreach (var text in new[] { _parts.Score!, _parts.FinalScore!, _parts.TapHint! })
        {
            TextHalos.Around(text, background);
        }
    }

    /// <summary>
    /// Makes one page for each entry, fills it, then records it with its opener. Pages are created
    /// in the order of the list, so the diamonds page, added last, comes after the others.
    /// </summary>
    private void Pages(SceneObject canvas)
    {
        var back = _resources.LoadSprite(ContentPaths.IconBack);
        foreach (var (opener, name, fill) in _pageButtons)
        {
            var page = Widgets.Page(canvas, name, "", back, Background, Ink);
            fill(page);
            _parts.Pages.Add((opener, page));
        }
    }

    /// <summary>
    /// Find gives a pair of nulls when no page has that name, so the null check after it turns a
    /// missing page into an exception that names the scene and the page. The search compares the
    /// name of the page's root object, which must stay the name given in _pageButtons.
    /// </summary>
    private SceneObject PageBody(string name) =>
        _parts.Pages.Find(p => p.Page.Root.Name == name).Page?.Body ?? throw new SceneWiringException(Name, name);

    /// <summary>
    /// Builds the full-screen covers in drawing order. The first three start inactive; the scene
    /// cover, made last and so on top, is active and opaque, which hides the scene from the start.
    /// </summary>
    private SceneObject Covers(SceneObject canvas)
    {
        var covers = Widgets.Group(canvas, "Covers");

        var menuCover = Widgets.Fill(covers, "MenuCover", Background.WithAlpha(0f));
        _parts.MenuCover = menuCover.SceneObject.AddComponent<Fade>();
        _parts.MenuCover.img = menuCover;
        menuCover.SceneObject.SetActive(false);

        var frontFade = Widgets.Fill(covers, "FrontMenuOpenFade", Background);
        frontFade.SceneObject.SetActive(false);
        _parts.FrontFade = frontFade.SceneObject;

        var panel = Widgets.Fill(covers, "LoaderPanel", Background);
        panel.SceneObject.SetActive(false);
        // The loader sits on the group, which is active, and not on its panel, which starts
        // inactive.
        _parts.Loader = covers.AddComponent<SceneLoader>();
        _parts.Loader.panel = panel.SceneObject;

        var sceneCover = Widgets.Fill(covers, "SceneCover", Background);
        sceneCover.SceneObject.AddComponent<FadeInScene>();
        return covers;
    }

    /// <summary>
    /// Makes an icon button that has a tag and a Fade from the start. The tag defaults to that of
    /// the normal menu buttons, so hard-mode buttons must pass their own or they would be counted
    /// among the normal ones.
    /// </summary>
    private Button MenuButton(SceneObject canvas, string name, string icon, Vec2 anchor, Vec2 position, float size, string tag = Tags.UiButtons)
    {
        var button = Widgets.IconButton(canvas, name, _resources.LoadSprite(icon), anchor, position, size, Ink);
        Tagged(button.SceneObject, tag);
        return button;
    }

    /// <summary>
    /// Keeps the tag and the Fade together, so code that finds objects by one of these tags can
    /// expect a Fade on those made here. Call it once for each object, since every call adds
    /// another Fade.
    /// </summary>
    private static void Tagged(SceneObject obj, string tag)
    {
        obj.Tag = tag;
        obj.AddComponent<Fade>();
    }
}
