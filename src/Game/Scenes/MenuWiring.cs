/*
 * Turns the separately built parts of the menu scene into a working whole by setting the
 * references between them and attaching listeners to the buttons. Connect makes seven passes over
 * one shared MenuParts, and each pass fetches parts through Need, which yields the part or fails
 * with the scene's name. Where a pass reads a part with a bare "!" or unchecked, it relies on an
 * earlier pass having put that part through Need. Most passes only assign references, but Buttons
 * and RaceList may also open a page at once when the load of this scene asked for it.
 */
using Zorbel.Engine.Scenes;
using Zorbel.Engine.UI;
using Zorbel.Game.Common;
using Zorbel.Game.History;
using Zorbel.Game.Menus;
using Zorbel.Game.Race;
using Zorbel.Game.Run;
using Zorbel.Game.Run.GameOver;
using Zorbel.Game.Scenes.Wiring;
using Zorbel.Game.Shop;
using Zorbel.Game.Ui;
using static Zorbel.Game.Scenes.Wiring.Parts;

namespace Zorbel.Game.Scenes;

/// <summary>
/// The one wiring step of scene "Menu": connects the parts its builders made. A part that no builder made stops
/// the scene's build with an error that names it.
/// </summary>
public static class MenuWiring
{
    private const string Scene = SceneNames.Menu;

    /// <summary>
    /// The order matters. RunController checks Jump and Screens, which Components, Buttons and Shop
    /// then read unchecked, and Components checks Pause and BackKey for Buttons. Components also
    /// puts the StackedPage on the pages before Buttons or RaceList can open one. WheelPage and
    /// VideoReward fetch all they use through Need, so they lean on no earlier pass.
    /// </summary>
    public static void Connect(MenuParts p)
    {
        RunController(p);
        Components(p);
        Buttons(p);
        Shop(p);
        RaceList(p);
        WheelPage(p);
        VideoReward(p);
    }

    private static void WheelPage(MenuParts p)
    {
        // The wheel and its gate get the same prefs object, so both work on one state.
        var prefs = Need(p.Prefs, Scene);
        var wheel = Need(p.Wheel, Scene);
        wheel.prefs = prefs;
        Need(p.WheelGate, Scene).prefs = prefs;
        Need(p.TakePrize, Scene).AddListener(wheel.Reset);
    }

    // The video offer takes the place of the title and of the run's score, and the game-over wording gives way to it.
    private static void VideoReward(MenuParts p)
    {
        var reward = Need(p.VideoReward, Scene);
        reward.gameover = Need(p.TapHint, Scene).SceneObject;
        reward.circle = Need(p.Score, Scene).SceneObject;
        reward.circleTextTitle = Need(p.Title, Scene);
        reward.diamondCount = Need(p.DiamondCount, Scene);
    }

    private static void RaceList(MenuParts p)
    {
        // Only a check that the list was built: the result is dropped because nothing has to be
        // set on it here.
        Need(p.RaceList, Scene);
        var page = Need(p.RacesPage, Scene).Root;
        // The page opens straight away only when this load of the menu was asked to show the
        // races; otherwise it keeps the state its builder gave it.
        if (NextMenuLoad.Take(page.World, MenuLoadRequest.RaceList))
        {
            page.SetActive(true);
        }
    }

    // The run controller's references, in the order of its fields.
    private static void RunController(MenuParts p)
    {
        var jump = Need(p.Jump, Scene);
        jump.lineGen = Need(p.Line, Scene);
        jump.rotateInfos = Need(p.Carousel, Scene);
        jump.switchTexts.Add(Need(p.TapHintWording, Scene));
        jump.scoreTxt = Need(p.Score, Scene);
        jump.bestScoreTxt = Need(p.BestScore, Scene);
        jump.frontMenuOpenFade = Need(p.FrontFade, Scene);
        jump.backButtonHard = Need(p.BackButtonHard, Scene).SceneObject;
        jump.leaderboardHard = Need(p.LeaderboardHardButton, Scene).SceneObject;
        jump.headerTitle = Need(p.Title, Scene);
        jump.sceneLoader = Need(p.Loader, Scene);
        jump.colorGenerator = Need(p.Colors, Scene);
        jump.scoreTxtDeath = Need(p.FinalScore, Scene);
        jump.newBest = Need(p.NewBest, Scene);
        jump.deathPanel = Need(p.DeathPanel, Scene);
        jump.updateChallenges = Need(p.Challenges, Scene);
        // These two lines reuse lineGen and scoreTxt from the assignments above, so they must stay
        // below them and below the one that sets updateChallenges.
        jump.updateChallenges.line = jump.lineGen;
        jump.updateChallenges.score = jump.scoreTxt.SceneObject.GetComponent<RectTransform>();
        jump.ReviveButton = Need(p.ReviveCard, Scene);
        jump.panelRevive = Need(p.RevivePanel, Scene);
        jump.buttonStockRevive = Need(p.StockButton, Scene).SceneObject;
        jump.reviveStockText = Need(p.StockCount, Scene);
        jump.buttonParent = Need(p.Buttons, Scene);
        jump.CloseReviveButton = Need(p.CloseRevive, Scene).SceneObject;
        jump.pressToStartText = Need(p.TapHint, Scene);
        jump.videoButton = Need(p.VideoButton, Scene);
        jump.recorder = Need(p.Recorder, Scene);
        jump.recorder.stateCheck = jump.StateCheck;
        jump.recorder.traced = jump.Transform;
        var ghost = Need(p.Ghost, Scene);
        jump.recorder.ghost = ghost;
        var colors = Need(p.Colors, Scene);
        // A delegate rather than a copied colour: the ghost reads lineColor each time it asks, so
        // it follows later changes of the palette.
        ghost.ink = () => colors.lineColor;
        if (Progress.Of(jump.World).IsOn(Saved.GoToDaily))
        {
            // The day's line, and the ghost of the day's best.
            var now = DateTimeOffset.UtcNow;
            // Seed and course come from one reading of the clock, so midnight passing between the
            // two lines cannot split them over two days. The course goes by the UTC date: at 01:00
            // in a zone two hours ahead, it is still 23:00 UTC and the previous day's course
            // applies.
            jump.recorder.seed = DailySeed.For(now);
            jump.recorder.course = GhostCourse.Daily(DateOnly.FromDateTime(now.UtcDateTime));
            // The ghost must replay the same course that the recorder records, so it takes the
            // recorder's value instead of working out its own.
            ghost.course = jump.recorder.course;
        }
        jump.screens = Need(p.Screens, Scene);
    }

    private static void Components(MenuParts p)
    {
        var jump = p.Jump!;
        Need(p.Line, Scene).jump = jump;

        var colors = Need(p.Colors, Scene);
        colors.fond = Need(p.Background, Scene);
        colors.jump = jump;
        // Both appliers follow the run's colour steps in the same way. The count-in's one is
        // created by PausePanel.Build, which leaves these two references unset.
        foreach (var apply in new[] { Need(p.ScoreColors, Scene), Need(p.CountInColors, Scene) })
        {
            apply.jump = jump;
            apply.colorGenerator = colors;
        }
        var ring = Need(p.FocusRing, Scene);
        ring.colorGenerator = colors;
        ring.jump = jump;
        var ink = Need(p.PaletteInk, Scene);
        ink.colorGenerator = colors;
        ink.jump = jump;
        ink.rim = Need(p.Rim, Scene);
        // Read once, here, so the run controller's sp1 has to be set before Connect is called.
        ink.disc = jump.sp1;
        // Collect picks graphics by their present colour, within 0.001 per channel of the
        // palette's ink, so it must run while they still wear the colours they were built with. A
        // box in ink with a caption in the background's colour puts the box in the inks and the
        // caption in the lights; the same caption outside an ink box is left out.
        PaletteInks.Collect(ink, Need(p.Title, Scene), Need(p.Carousel, Scene).SceneObject, Need(p.TapHint, Scene).SceneObject,
            Need(p.GoalHint, Scene).SceneObject, Need(p.Buttons, Scene), Need(p.DeathPanel, Scene), Need(p.RevivePanel, Scene));

        var prefs = Need(p.Prefs, Scene);
        prefs.score = Need(p.BestScore, Scene);
        prefs.diamondsCount = Need(p.DiamondCount, Scene);
        prefs.wheelButton = Need(p.WheelButton, Scene).SceneObject;

        Need(p.Carousel, Scene).jump = jump;
        var pause = Need(p.Pause, Scene);
        pause.jump = jump;
        Need(p.GoalHint, Scene).jump = jump;
        Need(p.Challenges, Scene).jump = jump;

        // Every page, card and overlay opens and closes on the screen stack, which holds the run's taps meanwhile.
        var screens = p.Screens!;
        screens.inMenu = jump.SetInMenu;
        pause.screens = screens;
        var backKey = Need(p.BackKey, Scene);
        backKey.jump = jump;
        backKey.pause = pause;
        backKey.screens = screens;
        backKey.quitConfirmation = Need(p.QuitQuestion, Scene);
        // The stack and the back key refer to each other: the key gets the stack above, and the
        // stack gets the key's answer here.
        screens.back = backKey.Answer;
        // Attached before Buttons runs, since that pass may open the settings immediately and the
        // page needs its stack by then.
        Need(p.Settings, Scene).Root.AddComponent<StackedPage>().stack = screens;
        foreach (var (_, page) in p.Pages)
        {
            page.Root.AddComponent<StackedPage>().stack = screens;
        }

        var warning = Need(p.StorageWarning, Scene);
        warning.banner = Need(p.StorageWarningBanner, Scene);
        warning.message = Need(p.StorageWarningText, Scene);
    }

    private static void Buttons(MenuParts p)
    {
        var jump = p.Jump!;
        var board = Need(p.Board, Scene);
        Need(p.LeaderboardButton, Scene).AddListener(board.ShowLeaderBoardOnClick);
        Need(p.AchievementButton, Scene).AddListener(board.ShowAchievementsOnClick);
        Need(p.HardModeButton, Scene).AddListener(() => jump.SwitchToHardMode());
        Need(p.DailyButton, Scene).AddListener(() => jump.SwitchToDaily());
        Need(p.BackButtonHard, Scene).AddListener(() => jump.SwitchToMenuMode());
        Need(p.LeaderboardHardButton, Scene).AddListener(board.ShowLeaderBoardHardOnClick);

        var loader = Need(p.Loader, Scene);
        Need(p.Restart, Scene).AddListener(loader.Restart);
        // RestartKeys must already sit on the restart button's object. It gets the same loader as
        // the click, so both ways of restarting go through one object.
        p.Restart!.SceneObject.GetComponent<RestartKeys>()!.loader = loader;
        Need(p.Share, Scene).AddListener(Need(p.ShareScore, Scene).ShareScore);

        Need(p.VideoButton, Scene).AddListener(jump.OnReviveButton);
        Need(p.StockButton, Scene).AddListener(jump.OnReviveButtonStock);
        Need(p.CloseRevive, Scene).AddListener(jump.CloseRevivePopupButton);

        var backKey = p.BackKey!;
        var screens = p.Screens!;
        var cover = Need(p.MenuCover, Scene);
        // Each turn of the loop has its own root, so every opener and back button keeps hold of
        // its own page. Opening goes through the cover's fade, closing through the screen stack.
        foreach (var (opener, page) in p.Pages)
        {
            var root = page.Root;
            opener.AddListener(() => cover.FadeMenuIn(root));
            page.Back.AddListener(() => screens.Hide(root));
        }
        var settings = Need(p.Settings, Scene).Root;
        // The settings are switched on directly, without the cover's fade, but close through the
        // stack like the other pages.
        Need(p.SettingsOpener, Scene).AddListener(() => settings.SetActive(true));
        if (NextMenuLoad.Take(settings.World, MenuLoadRequest.Settings))
        {
            settings.SetActive(true);
        }
        p.Settings!.Back.AddListener(() => screens.Hide(settings));
        var pause = p.Pause!;
        Need(p.Resume, Scene).AddListener(pause.Resume);
        Need(p.EndRun, Scene).AddListener(pause.EndRun);
        Need(p.Quit, Scene).AddListener(backKey.Quit);
        Need(p.Stay, Scene).AddListener(backKey.Stay);
    }

    private static void Shop(MenuParts p)
    {
        var shop = Need(p.Shop, Scene);
        var look = Need(p.SplitCircle, Scene);
        shop.frontMenuOpenFade = Need(p.MenuCover, Scene).SceneObject;
        shop.challPanel = PageRoot(p, ObjectNames.ChallengesPage);
        shop.wheelPanel = PageRoot(p, ObjectNames.WheelPage);
        shop.storePanel = PageRoot(p, ObjectNames.DiamondsPage);
        shop.sc = look;
        // Not checked here, as RunController has already put Jump through Need.
        shop.jp = p.Jump;
        shop.SceneLoader = Need(p.Loader, Scene);

        var perspective = Need(p.PerspectiveButton, Scene);
        var toggle = Need(p.PerspectiveToggle, Scene);
        toggle.sc = look;
        // The toggle holds the same SplitCircle that the click changes, and its refresh is added
        // after the change so that it can show the new look.
        perspective.AddListener(look.SetPerspective);
        perspective.AddListener(toggle.Refresh);
    }

    /// <summary>
    /// Finds a page by the name of its root object, so a renamed page fails here. With no match,
    /// Find returns an empty pair whose Page is null, and that becomes an exception naming the page
    /// sought.
    /// </summary>
    private static SceneObject PageRoot(MenuParts p, string name) =>
        p.Pages.Find(page => page.Page.Root.Name == name).Page?.Root ?? throw new SceneWiringException(Scene, name);
}
