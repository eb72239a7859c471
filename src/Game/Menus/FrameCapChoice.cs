using Zorbel.Engine.Scenes;
using Zorbel.Engine.UI;
using Zorbel.Game.Common;

namespace Zorbel.Game.Menus;

/// <summary>The frame-rate button of the settings page: each press steps to the next cap, saves it and holds the game to it.</summary>
public sealed class FrameCapChoice : Component
{
    public Text? caption;

    /// <summary>The wording of the display's own rate, followed by that rate when the device knows it.</summary>
    public string displayWord = "";

    protected override void onStart() => Refresh();

    /// <summary>Steps to the next cap.</summary>
    public void Step()
    {
        Progress.Of(World).Set(Saved.FrameCap, FramePacing.Next(FramePacing.Cap(World)));
        FramePacing.Apply(World);
        Refresh();
    }

    private void Refresh()
    {
        int cap = FramePacing.Cap(World);
        string rate = Numbers.Text(FramePacing.RateOf(World, cap));
        caption!.Value = cap == FramePacing.DisplayRate ? displayWord + " " + rate : rate;
    }
}
