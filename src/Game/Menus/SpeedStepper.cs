using Zorbel.Engine.Scenes;
using Zorbel.Engine.UI;
using Zorbel.Game.Common;

namespace Zorbel.Game.Menus;

/// <summary>The game speed of the assist page: one step of ten percent slower or faster, from 50 % to full speed.</summary>
public sealed class SpeedStepper : Component
{
    public Text? value;
    public Button? slower;
    public Button? faster;

    protected override void onStart() => Refresh();

    /// <summary>Moves the speed by <paramref name="steps"/> steps of ten percent, within 50 % and 100 %.</summary>
    public void Change(int steps)
    {
        int speed = Math.Clamp(AssistPolicy.Speed(World) + steps * AssistPolicy.SpeedStep, AssistPolicy.SlowestSpeed, AssistPolicy.FullSpeed);
        Progress.Of(World).Set(Saved.AssistSpeed, speed);
        Refresh();
    }

    private void Refresh()
    {
        int speed = AssistPolicy.Speed(World);
        value!.Value = Numbers.Text(speed) + " %";
        slower!.Interactable = speed > AssistPolicy.SlowestSpeed;
        faster!.Interactable = speed < AssistPolicy.FullSpeed;
    }
}
