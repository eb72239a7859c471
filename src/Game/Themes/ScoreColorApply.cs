using Zorbel.Engine.Scenes;
using Zorbel.Engine.UI;
using Zorbel.Game.Run;

namespace Zorbel.Game.Themes;

/// <summary>Recolours a text of the run with the foreground colour of the current palette step.</summary>
public sealed class ScoreColorApply : Component
{
    public Jump? jump;
    public ColorGenerator? colorGenerator;
    private Text? txt;

    protected override void onStart() => txt = SceneObject.GetComponent<Text>();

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
