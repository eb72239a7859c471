using Zorbel.Content;
using Zorbel.Engine;
using Zorbel.Engine.Audio;
using Zorbel.Engine.Content;
using Zorbel.Engine.Storage;
using Zorbel.Engine.UI;
using Zorbel.Game.Race;
using Zorbel.Game.Scenes.Templates;
using Zorbel.Game.Ui;

namespace Zorbel.Game.Scenes;

/// <summary>
/// The menu's races page: a line on how races open, then the list of races in a scroll view, drawn at twice the
/// list's own units so that entries 100 apart read large.
/// </summary>
public static class RaceListPage
{
    private const float ListScale = 2f;
    private const float IntroHeight = 170f;

    public static ListLoadRaces Fill(PageParts page, Resources resources)
    {
        var world = page.Root.World;
        var catalogue = RaceCatalogue.Text();
        int count = JsonRecords.Read(catalogue, RaceRecords.Default.RaceListing, "the race catalogue").circleLevels.Length;

        var viewport = Widgets.Group(page.Body, "List");
        // An invisible surface under the entries, so the wheel and drags between them reach the scroll view.
        viewport.AddComponent<Image>().Color = ColorF.Clear;
        var scroll = viewport.AddComponent<ScrollView>();
        var content = world.Objects.Create("Content", viewport);
        var rect = content.AddComponent<RectTransform>();
        rect.AnchorMin = new Vec2(0f, 1f);
        rect.AnchorMax = new Vec2(1f, 1f);
        rect.Pivot = new Vec2(0.5f, 1f);
        rect.SizeDelta = new Vec2(0f, IntroHeight + count * ListLoadRaces.EntryGap * ListScale + 60f);
        rect.AnchoredPosition = Vec2.Zero;
        scroll.Content = rect;

        var races = world.Objects.Create("RaceList", content);
        var place = Widgets.Place(races, new Vec2(0.5f, 1f), new Vec2(0f, -IntroHeight - DemiRaceTemplate.Size.Y), new Vec2(DemiRaceTemplate.Size.X, 0f));
        place.Transform.LocalScale = new Vec3(ListScale, ListScale, 1f);
        var intro = Widgets.Label(races, "Intro", "", 24f, Palette.Ink, new Vec2(0.5f, 0.5f), new Vec2(0f, 80f), new Vec2(480f, 60f));
        Words.Bind(intro, "RACES_HINT");

        var list = races.AddComponent<ListLoadRaces>();
        list.jsonFile = catalogue;
        list.demiRace = DemiRaceTemplate.Create(resources);
        list._audioSource = races.AddComponent<AudioSource>();
        list.error = resources.LoadSound(ContentPaths.SoundError);
        return list;
    }
}
