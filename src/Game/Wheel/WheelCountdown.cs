using Zorbel.Engine;
using Zorbel.Engine.UI;

namespace Zorbel.Game.Wheel;

/// <summary>The wait between two spins on the page: the wheel and its pointer dimmed, and the time left worded.</summary>
public sealed class WheelCountdown
{
    private static readonly ColorF Dimmed = ColorF.White.WithAlpha(0.5f);

    private readonly Image _wheel;
    private readonly Image _pointer;
    private readonly Text _text;
    private int _shownLeft = -1;

    /// <summary>The countdown of a wheel's image, its pointer's image and the text that words the time left.</summary>
    public WheelCountdown(Image wheel, Image pointer, Text text)
    {
        _wheel = wheel;
        _pointer = pointer;
        _text = text;
    }

    /// <summary>Dims the wheel and its pointer: no spin can start.</summary>
    public void Dim()
    {
        _wheel.Color = Dimmed;
        _pointer.Color = Dimmed;
    }

    /// <summary>The wait is over: the wheel and pointer in full colour, no time left shown.</summary>
    public void Release()
    {
        _wheel.Color = ColorF.White;
        _pointer.Color = ColorF.White;
        _text.Value = "";
    }

    /// <summary>Words the time left, only when it changed: a new string a second, not one a step.</summary>
    public void Show(int left)
    {
        if (left != _shownLeft)
        {
            _shownLeft = left;
            _text.Value = Countdown.Text(left);
        }
    }

    /// <summary>The time left as it shows now, or an empty text.</summary>
    public string Shown => _text.Value;

    /// <summary>Forgets what was shown, so that the next showing of the page words it again.</summary>
    public void Forget() => _shownLeft = -1;
}
