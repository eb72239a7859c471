using Zorbel.Engine.Scenes;
using Zorbel.Engine.UI;
using Zorbel.Game.Localisation;

namespace Zorbel.Game.Run.GameOver;

/// <summary>A text with a play wording and a game-over wording, both entries of the table.</summary>
public sealed class SwitchText : Component
{
    public string txt1 = "";
    public string txt2 = "";

    protected override void onStart() => Show(txt1);

    public void SetText(int i) => Show(i != 0 ? txt2 : txt1);

    private void Show(string key)
    {
        var trads = Trads.Of(World);
        SceneObject.GetComponent<Text>()!.Value = trads?.GetTrad(key, -1) ?? key;
    }
}
