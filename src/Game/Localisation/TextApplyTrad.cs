using Zorbel.Engine.Scenes;
using Zorbel.Engine.UI;
using Zorbel.Game.Common;

namespace Zorbel.Game.Localisation;

/// <summary>On a text element: writes one entry of the scene's table into it when it starts.</summary>
public sealed class TextApplyTrad : Component
{
    public string textToApply = "";
    public int s = -1;

    protected override void onStart()
    {
        var trads = Trads.Of(World);
        if (trads is null)
        {
            World.Log.Error($"'{SceneObject.Name}' asks for the text '{textToApply}' but the scene has no table on \"{ObjectNames.Hud}\"");
            return;
        }
        SceneObject.GetComponent<Text>()!.Value = trads.GetTrad(textToApply, s) ?? "";
    }
}
