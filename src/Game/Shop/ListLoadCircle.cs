using System.Collections;
using System.Globalization;
using Zorbel.Content;
using Zorbel.Engine.Audio;
using Zorbel.Engine.Content;
using Zorbel.Engine.Scenes;
using Zorbel.Engine.Tasks;
using Zorbel.Engine.UI;
using Zorbel.Game.Common;
using Zorbel.Game.Menus;
using Zorbel.Game.Run;
using Zorbel.Game.Ui;

namespace Zorbel.Game.Shop;

/// <summary>
/// The circle shop: one entry per catalogue circle in two staggered columns. An unlocked entry shows its circle and
/// makes it the player's; a locked one shows its price or its challenge count, buys with diamonds, or blinks and
/// leads to the page where it is earned.
/// </summary>
public sealed class ListLoadCircle : Component
{
    /// <summary>Horizontal distance of the right column from the left one.</summary>
    public const float ColumnOffset = 500f;

    /// <summary>Vertical distance of an entry below the previous one.</summary>
    public const float RowStep = 100f;

    /// <summary>The label under a challenge entry's count.</summary>

    // Children of an entry, by position.
    private const int CircleChild = 0;
    private const int PriceChild = 1;
    private const int CurrencyChild = 2;
    private const int CountChild = 3;
    private const int CountLabelChild = 4;

    private static readonly WaitSeconds TemplateWait = new(0.1f);
    private static readonly WaitSeconds EntryWait = new(0.01f);
    private static readonly WaitSeconds BlinkWait = new(0.2f);

    public string jsonFile = "";
    public bool leaving;
    public CirclesUnlocked circlesUnlocked = new();
    private Button? _button;
    private Text? _text;
    private Image? _image;
    private Image? _demi;
    private int _currentChallenge;
    private int _currentWheelCircle;
    private ListCircle? _mCircleList;
    public SoundClip? error;
    public SoundClip? buy;
    public SoundClip? select;
    public AudioSource? _audioSource;
    private Sprite? _mSpriteSpecial;
    private Sprite? _mSpriteChallenge;
    private Sprite? _mSpriteUnlocked;
    private Sprite? _mSpriteDiamondLocked;
    private Sprite? _mSpriteError;
    public SceneObject? frontMenuOpenFade;
    public SceneObject? challPanel;
    public SceneObject? wheelPanel;
    public SceneObject? storePanel;
    public SplitCircle? sc;
    public Jump? jp;
    public SceneLoader? SceneLoader;

    /// <summary>The entry template ("Prefabs/DemiShop").</summary>
    public Template? demiShop;

    /// <summary>Where the first entry sits in the list, from its top-left corner.</summary>
    public Vec2 firstEntry;

    /// <summary>The height of an entry with the space above and below the list, for the list's extent.</summary>
    public float entryHeight;

    /// <summary>The circles of the sorted catalogue, in display order.</summary>
    public Circle[] Circles => _mCircleList?.myCircleList.circles ?? [];

    protected override void onCreate()
    {
        var resources = World.Resources;
        _mSpriteSpecial = resources.LoadSprite(ContentPaths.ShopSpecial);
        _mSpriteChallenge = resources.LoadSprite(ContentPaths.ShopChallenge);
        _mSpriteUnlocked = resources.LoadSprite(ContentPaths.ShopUnlocked);
        _mSpriteDiamondLocked = resources.LoadSprite(ContentPaths.ShopDiamondLocked);
        _mSpriteError = resources.LoadSprite(ContentPaths.ShopError);
        ReadProgress();
        circlesUnlocked = CircleSaveFile.Load(World, jsonFile);
        _mCircleList = World.Objects.Find(ObjectNames.CircleList)?.GetComponent<ListCircle>()
            ?? throw new InvalidOperationException($"the shop needs the catalogue on the object \"{ObjectNames.CircleList}\"");
        PendingPurchase.SettleInterrupted(World, circlesUnlocked, Circles);
        StartTask(ShowCircles(0));
    }

    protected override void onShown() => ReadProgress();

    /// <summary>The index of the player's own circle in the catalogue, or -1.</summary>
    public int SelectedIndex()
    {
        var name = Progress.Of(World).Get(Saved.SelectedCircle);
        return Array.FindIndex(Circles, c => c.img == name);
    }

    public IEnumerator ShowCircles(int i)
    {
        yield return TemplateWait;
        var circles = Circles;
        FitHeight(circles.Length);
        for (; i < circles.Length; i++)
        {
            var entry = World.Objects.Instantiate(demiShop!, Transform.Position, 0f, SceneObject);
            entry.Name = i.ToString(CultureInfo.InvariantCulture);
            entry.Transform.SetSiblingIndex(i);
            entry.Transform.LocalScale = Vec3.One;
            entry.GetComponent<RectTransform>()!.AnchoredPosition = firstEntry + new Vec2(i % 2 == 1 ? ColumnOffset : 0f, -RowStep * i);
            Build(entry, i);
            yield return i <= 20 ? null : EntryWait;
        }
    }

    /// <summary>Turns an entry into an unlocked one for circle <paramref name="i"/>: tapped, it becomes the player's circle.</summary>
    public void DisplayCircle(SceneObject entry, int i)
    {
        var c = Circles[i];
        var picture = Child<Image>(entry, CircleChild);
        picture.Sprite = World.Resources.LoadSprite(ContentPaths.ShopCircle(c.img));
        Own<Image>(entry).Sprite = _mSpriteUnlocked;
        Remove(Child<Text>(entry, PriceChild));
        Remove(Child<Image>(entry, CurrencyChild));
        var button = Own<Button>(entry);
        button.AddListener(() => Progress.Of(World).Set(Saved.SelectedCircle, c.img));
        button.AddListener(() => sc!.LoadCircle());
        button.AddListener(() => SceneLoader!.Restart());
        button.AddListener(() => jp!.SetInMenu(false));
        button.AddListener(() => _audioSource?.PlayOneShot(select));
    }

    /// <summary>Buys circle <paramref name="i"/> with the balance kept in <paramref name="currency"/>.</summary>
    public void BuyCircle(int i, SceneObject entry, SavedInt currency)
    {
        var progress = Progress.Of(World);
        var c = Circles[i];
        int balance = progress.Get(currency);
        if (balance < c.GetPrice())
        {
            StartTask(ErrorBlink(entry, storePanel!));
            return;
        }
        var button = Own<Button>(entry);
        button.RemoveAllListeners();
        Child<Image>(entry, CircleChild).Enabled = true;
        button.Interactable = true;
        entry.Transform.GetChild(PriceChild).SceneObject.SetActive(false);
        PendingPurchase.Pay(World, currency, balance - c.price - c.challenges, i);
        DisplayCircle(entry, i);
        circlesUnlocked.Unlock(i);
        _audioSource?.PlayOneShot(buy);
        PendingPurchase.Settle(World, circlesUnlocked, Circles.Length);
    }

    /// <summary>The refused tap: the entry blinks with the error sound, then the page where the circle is earned opens.</summary>
    public IEnumerator ErrorBlink(SceneObject entry, SceneObject panel)
    {
        if (leaving)
        {
            yield break;
        }
        leaving = true;
        World.Haptics.Impulse();
        var demi = Own<Image>(entry);
        demi.Sprite = _mSpriteError;
        _audioSource?.PlayOneShot(error);
        yield return BlinkWait;
        var menu = Transform.Parent!.Parent!.SceneObject;
        frontMenuOpenFade!.GetComponent<Fade>()!.FadeMenuIn(panel, menu);
        demi.Sprite = panel.Name switch
        {
            ObjectNames.ChallengesPage => _mSpriteChallenge,
            ObjectNames.WheelPage => _mSpriteSpecial,
            ObjectNames.DiamondsPage => _mSpriteDiamondLocked,
            _ => throw new ArgumentOutOfRangeException(nameof(panel), panel.Name, "the shop leads only to the challenges, the wheel and the diamonds"),
        };
    }

    private void ReadProgress()
    {
        _currentChallenge = Progress.Of(World).Get(Saved.CurrentChallenge);
        _currentWheelCircle = Progress.Of(World).Get(Saved.CircleWheel);
    }

    private void Build(SceneObject entry, int i)
    {
        _button = Own<Button>(entry);
        _text = Child<Text>(entry, PriceChild);
        _image = Child<Image>(entry, CurrencyChild);
        _demi = Own<Image>(entry);
        if (circlesUnlocked.IsUnlocked(i))
        {
            DisplayCircle(entry, i);
            return;
        }
        var c = Circles[i];
        if (c.GetUnlockType() == UnlockType.Other)
        {
            DisplayCircle(entry, i);
            return;
        }
        var picture = Child<Image>(entry, CircleChild);
        picture.Enabled = false;
        _button.Interactable = true;
        _text.Value = c.GetPrice().ToString(CultureInfo.InvariantCulture);
        if (c.challenges > 0)
        {
            _text.Value = "";
            _demi.Sprite = _mSpriteChallenge;
            Child<Text>(entry, CountChild).Value = c.GetPrice().ToString(CultureInfo.InvariantCulture);
            Child<Text>(entry, CountLabelChild).Value = Words.Text(World, "SHOP_CHALLENGES");
            Remove(_image);
            // Strictly more: a circle showing 5 needs 6 completed challenges.
            if (c.GetPrice() < _currentChallenge)
            {
                picture.Enabled = true;
                _text.Value = "";
                Remove(entry.Find("PriceChall")?.GetComponent<Text>());
                Remove(entry.Find("Chall")?.GetComponent<Text>());
                DisplayCircle(entry, i);
            }
            else
            {
                _button.AddListener(() => StartTask(ErrorBlink(entry, challPanel!)));
            }
        }
        else if (c.wheel)
        {
            if (c.order < _currentWheelCircle)
            {
                _demi.Sprite = _mSpriteUnlocked;
                picture.Enabled = true;
                _button.Interactable = true;
                _text.Value = "";
                DisplayCircle(entry, i);
            }
            else
            {
                _button.AddListener(() => StartTask(ErrorBlink(entry, wheelPanel!)));
                _demi.Sprite = _mSpriteSpecial;
                _text.Value = "";
                Remove(_image);
            }
        }
        else
        {
            _demi.Sprite = _mSpriteDiamondLocked;
            _button.Interactable = true;
            _button.AddListener(() => BuyCircle(int.Parse(entry.Name, CultureInfo.InvariantCulture), entry, Saved.Diamond));
        }
    }

    // The list reaches down to its last entry, so the scroll view can show all of it.
    private void FitHeight(int count)
    {
        var rect = SceneObject.GetComponent<RectTransform>()!;
        rect.SizeDelta = new Vec2(rect.SizeDelta.X, RowStep * Math.Max(0, count - 1) + entryHeight);
    }

    private static T Own<T>(SceneObject entry) where T : class => entry.GetComponent<T>()!;

    private static T Child<T>(SceneObject entry, int index) where T : class => entry.Transform.GetChild(index).SceneObject.GetComponent<T>()!;

    private static void Remove(Graphic? graphic)
    {
        if (graphic is not null)
        {
            graphic.Enabled = false;
        }
    }
}
