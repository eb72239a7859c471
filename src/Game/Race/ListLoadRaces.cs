using System.Collections;
using Zorbel.Content;
using Zorbel.Engine;
using Zorbel.Engine.Audio;
using Zorbel.Engine.Scenes;
using Zorbel.Engine.Storage;
using Zorbel.Engine.Tasks;
using Zorbel.Engine.UI;
using Zorbel.Game.Common;
using Zorbel.Game.Localisation;
using Zorbel.Game.Ui;

namespace Zorbel.Game.Race;

/// <summary>
/// The race list of the menu: one entry per race of the catalogue, open up to the newest open race and locked after
/// it, with the newest one's reward and check marks on the races won. An open entry starts its race; a locked one
/// blinks red.
/// </summary>
public sealed class ListLoadRaces : Component
{
    public const string EntryName = "DemiRace(Clone)";
    public const string LeftText = "LeftText";
    public const string Check = "Check";
    public const string Reward = "Reward";
    public const string Diamond = "Diamond";
    public const float EntryGap = 100f;
    public const string Lock = "Lock";

    /// <summary>A locked entry's fill: a faint ink, flatter than an open entry's white, so it never looks the one to press.</summary>
    public static readonly ColorF LockedColor = ServiceLook.Faint;
    private static readonly WaitSeconds BlinkTime = new(0.2f);

    public string jsonFile = "";
    public int currentRace;
    public AudioSource? _audioSource;
    public SoundClip? error;
    public RaceListing racesList = new();

    /// <summary>The entry template, "Prefabs/DemiRace".</summary>
    public Template? demiRace;

    private readonly List<Transform> _walk = new();

    protected override void onCreate() => racesList = JsonRecords.Read(jsonFile, RaceRecords.Default.RaceListing, "the race catalogue");

    protected override void onStart()
    {
        currentRace = Progress.Of(World).Get(Saved.CurrentRace);
        var template = demiRace!;
        if (World.Scenes.Current != SceneNames.Menu)
        {
            return;
        }
        for (int i = 0; i < racesList.circleLevels.Length; i++)
        {
            var entry = World.Objects.Instantiate(template, Transform.Position);
            if (i > currentRace)
            {
                entry.GetComponent<Image>()!.Color = LockedColor;
                foreach (var t in Descendants(entry))
                {
                    if (t.SceneObject.Name == LeftText)
                    {
                        var text = t.SceneObject.GetComponent<Text>()!;
                        text.Value = Words.Text(World, "RACE_LOCKED");
                    }
                    else if (t.SceneObject.Name != EntryName)
                    {
                        t.SceneObject.Destroy();
                    }
                }
                Widgets.Picture(entry, Lock, World.Resources.LoadSprite(ContentPaths.IconLock), new Vec2(1f, 0.5f), new Vec2(-50f, 0f), new Vec2(46f, 46f), Palette.Ink)
                    .RaycastTarget = false;
                Place(entry, i);
                var button = entry.GetComponent<Button>()!;
                button.Interactable = true;
                button.AddListener(() => StartTask(ErrorBlink(entry)));
                continue;
            }
            Place(entry, i);
            SetButtonListeners(entry, i);
            foreach (var t in Descendants(entry))
            {
                var obj = t.SceneObject;
                if (obj.Name == LeftText)
                {
                    obj.GetComponent<Text>()!.Value = Words.Format(World, "RACE_NUMBER", Numbers.Text(i + 1));
                }
                else if (i == currentRace && obj.Name == Check)
                {
                    obj.Destroy();
                }
                else if (i == currentRace && obj.Name == Reward)
                {
                    obj.GetComponent<Text>()!.Value = "+" + Numbers.Text(racesList.circleLevels[i].value);
                }
                else if (i < currentRace && obj.Name is Reward or Diamond)
                {
                    obj.Destroy();
                }
            }
        }
    }

    /// <summary>An open entry's taps: choose its race, then load the race scene at once.</summary>
    public void SetButtonListeners(SceneObject t, int i)
    {
        var button = t.GetComponent<Button>()!;
        button.AddListener(() => Progress.Of(World).Set(Saved.SelectedRace, i));
        button.AddListener(() => World.Scenes.Load(SceneNames.Race));
    }

    /// <summary>A tap on a locked entry: a haptic impulse, red with the error sound, and the locked colour back 0.2 s later.</summary>
    public IEnumerator ErrorBlink(SceneObject t)
    {
        World.Haptics.Impulse();
        var image = t.GetComponent<Image>()!;
        image.Color = new ColorF(1f, 0f, 0f, 1f);
        _audioSource?.PlayOneShot(error);
        yield return BlinkTime;
        image.Color = LockedColor;
    }

    private void Place(SceneObject entry, int i)
    {
        entry.Name = Numbers.Text(i);
        entry.Transform.SetParent(Transform, keepWorldPosition: false);
        entry.Transform.SetSiblingIndex(i + 1);
        entry.Transform.LocalScale = Vec3.One;
        entry.Transform.LocalPosition = new Vec3(0f, -EntryGap * i, 0f);
    }

    // The entry and all its descendants, inactive ones included, collected first so that destroying some is safe.
    private List<Transform> Descendants(SceneObject entry)
    {
        _walk.Clear();
        Collect(entry.Transform);
        return _walk;
    }

    private void Collect(Transform t)
    {
        _walk.Add(t);
        foreach (var child in t.Children)
        {
            Collect(child);
        }
    }
}
