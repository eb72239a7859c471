using Zorbel.Engine;
using Zorbel.Engine.Scenes;
using Zorbel.Engine.UI;

namespace Zorbel.Game.Menus;

/// <summary>A switch of the settings page for one setting kept as 0 or 1: filled with its wording "on" while on.</summary>
public sealed class OptionToggle : Component
{
    public string key = "";
    public Image? fill;
    public Text? caption;
    public string onWord = "";
    public string offWord = "";
    public ColorF ink;
    public ColorF background;

    /// <summary>True while the setting is on.</summary>
    public bool IsOn => World.Settings.GetInt(key) != 0;

    protected override void onStart() => Refresh();

    /// <summary>Turns the setting over and shows its new state.</summary>
    public void Toggle()
    {
        World.Settings.SetInt(key, IsOn ? 0 : 1);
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
