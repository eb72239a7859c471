using Zorbel.Engine;
using Zorbel.Engine.Scenes;
using Zorbel.Engine.UI;
using Zorbel.Game.Common;

namespace Zorbel.Game.Menus;

/// <summary>A switch of the settings page for one setting kept as 0 or 1: filled with its wording "on" while on.</summary>
public sealed class OptionToggle : Component
{
    public SavedInt key = Saved.HighContrast;
    public Image? fill;
    public Text? caption;
    public string onWord = "";
    public string offWord = "";
    public ColorF ink;
    public ColorF background;

    /// <summary>True while the setting is on.</summary>
    public bool IsOn => Progress.Of(World).IsOn(key);

    protected override void onStart() => Refresh();

    /// <summary>Turns the setting over and shows its new state.</summary>
    public void Toggle()
    {
        Progress.Of(World).Toggle(key);
        Refresh();
    }

    private void Refresh()
    {
        bool on = IsOn;
        fill!.Color = on ? ink : ink.WithAlpha(0.08f);
        caption!.Color = on ? background : ink;
        caption.Value = on ? onWord : offWord;
    }
}
