using Zorbel.Engine.Scenes;
using Zorbel.Engine.UI;
using Zorbel.Game.Common;

namespace Zorbel.Game.Run.GameOver;

/// <summary>A text with two plain wordings that may hold "%i", replaced by <see cref="v"/> at start.</summary>
public sealed class SwitchTextWithValues : Component
{
    public string txt1 = "";
    public string txt2 = "";
    public int v;

    protected override void onStart()
    {
        var value = Numbers.Text(v);
        txt1 = txt1.Replace("%i", value, StringComparison.Ordinal);
        txt2 = txt2.Replace("%i", value, StringComparison.Ordinal);
        SetText(0);
    }

    public void SetText(int i) => SceneObject.GetComponent<Text>()!.Value = i != 0 ? txt2 : txt1;
}
