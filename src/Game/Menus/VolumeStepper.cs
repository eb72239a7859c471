using Zorbel.Engine.Scenes;
using Zorbel.Engine.UI;
using Zorbel.Game.Common;
using Zorbel.Game.Ui;

namespace Zorbel.Game.Menus;

/// <summary>
/// The volume beside the sound switch: a button lowers it and one raises it by <see cref="SoundLevel.Step"/> percent,
/// within 0 to 100; the choice is stored and applied at once, and heard once the sound is on.
/// </summary>
public sealed class VolumeStepper : Component
{
    /// <summary>The text that shows the volume in percent.</summary>
    public Text? label;

    /// <summary>The button that lowers the volume.</summary>
    public Button? lower;

    /// <summary>The button that raises the volume.</summary>
    public Button? raise;

    protected override void onCreate() => Show(SoundLevel.Percent(World));

    /// <summary>Bound to the lower button.</summary>
    public void Lower() => Change(-SoundLevel.Step);

    /// <summary>Bound to the raise button.</summary>
    public void Raise() => Change(SoundLevel.Step);

    private void Change(int by)
    {
        var volume = Saved.Volume;
        int percent = Math.Clamp((SoundLevel.Percent(World) + by) / SoundLevel.Step * SoundLevel.Step, volume.Min, volume.Max);
        Progress.Of(World).Set(volume, percent);
        SoundLevel.Apply(World);
        Show(percent);
    }

    private void Show(int percent)
    {
        if (label is not null)
        {
            label.Value = Words.Format(World, "PERCENT", Words.Number(World, percent));
        }
        if (lower is not null)
        {
            lower.Interactable = percent > Saved.Volume.Min;
        }
        if (raise is not null)
        {
            raise.Interactable = percent < Saved.Volume.Max;
        }
    }
}
