using System.Globalization;
using Zorbel.Engine;
using Zorbel.Engine.Audio;
using Zorbel.Engine.Scenes;
using Zorbel.Engine.UI;

namespace Zorbel.Desktop.Showcase;

/// <summary>The showcase button's action: counts the taps, flips the swatch's colour, plays a blip and logs the tap.</summary>
internal sealed class TapCounter : Component
{
    /// <summary>The start of the log line each tap writes, followed by the count.</summary>
    public const string LogPrefix = "showcase: tap ";

    /// <summary>The number of taps so far.</summary>
    public int Count { get; private set; }

    /// <summary>The label that shows the count.</summary>
    public Text? Label { get; set; }

    /// <summary>The image whose colour flips on each tap.</summary>
    public Image? Swatch { get; set; }

    /// <summary>The blip played on each tap.</summary>
    public SoundClip? Blip { get; set; }

    /// <summary>Runs one tap.</summary>
    public void Tap()
    {
        Count++;
        if (Label is not null)
        {
            Label.Value = string.Create(CultureInfo.InvariantCulture, $"Taps : {Count}");
        }
        if (Swatch is not null)
        {
            Swatch.Color = ShowcaseLayout.SwatchColours[Count % 2];
        }
        SceneObject.GetComponent<AudioSource>()?.PlayOneShot(Blip);
        World.Log.Info(string.Create(CultureInfo.InvariantCulture, $"{LogPrefix}{Count}"));
    }
}
