using System.Collections;
using Zorbel.Engine.Scenes;
using Zorbel.Engine.Tasks;
using Zorbel.Engine.UI;
using Zorbel.Game.Common;

namespace Zorbel.Game.Run.Diamonds;

/// <summary>On a text: shows the saved diamond balance, refreshed every half second.</summary>
public sealed class DiamondCount : Component
{
    private static readonly WaitSeconds HalfSecond = new(0.5f);

    public Text? txt;

    protected override void onStart()
    {
        txt = SceneObject.GetComponent<Text>();
        StartTask(GetCount());
    }

    public IEnumerator GetCount()
    {
        while (true)
        {
            // Worded again only when it changed: a balance of 1,000 or more makes a new string.
            int balance = World.Settings.GetInt(SettingsKeys.Diamond);
            if (!Numbers.Reads(txt!.Value, balance))
            {
                txt.Value = Numbers.Text(balance);
            }
            yield return HalfSecond;
        }
    }
}
