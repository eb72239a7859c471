using Zorbel.Engine.Scenes;
using Zorbel.Engine.UI;
using Zorbel.Game.Run;

namespace Zorbel.Game.Themes;

/// <summary>
/// Recolours a text of the run with the foreground colour of the current palette step: every physics step, and as it
/// shows, for a text shown while the run's time stands still (the pause's count-in).
/// </summary>
public sealed class ScoreColorApply : Component
{
    public Jump? jump;
    public ColorGenerator? colorGenerator;
    private Text? txt;

    protected override void onStart() => txt = SceneObject.GetComponent<Text>();

    protected override void onShown()
    {
        txt ??= SceneObject.GetComponent<Text>();
        onPhysicsStep();
    }

    protected override void onPhysicsStep()
    {
        if (txt is null || MathF.Abs(txt.Alpha - 1f) >= 0.1f)
        {
            return;
        }
        int row = jump!.PaletteRow;
        if (row >= ColorGenerator.Rows)
        {
            return;
        }
        txt.Color = colorGenerator!.colorsToUse[row, 1];
    }
}
