using System.Collections;
using Zorbel.Engine.Scenes;
using Zorbel.Engine.Tasks;
using Zorbel.Engine.UI;
using Zorbel.Game.Common;

namespace Zorbel.Game.Run.Diamonds;

/// <summary>
/// On a text: shows the saved diamond balance, refreshed every half second. Hiding the text stops the refresh;
/// showing it again resumes the refresh at once, so the balance never stays behind a change made while it was hidden.
/// </summary>
public sealed class DiamondCount : Component
{
    private static readonly WaitSeconds HalfSecond = new(0.5f);

    public Text? txt;
    private FrameTask? _refresh;

    protected override void onStart()
    {
        txt = SceneObject.GetComponent<Text>();
        _refresh = StartTask(GetCount());
    }

    protected override void onShown() => _refresh?.Start();

    public IEnumerator GetCount()
    {
        while (true)
        {
            // Worded again only when it changed: a balance of 1,000 or more makes a new string.
            int balance = Progress.Of(World).Get(Saved.Diamond);
            if (!Numbers.Reads(txt!.Value, balance))
            {
                txt.Value = Numbers.Text(balance);
            }
            yield return HalfSecond;
        }
    }
}
