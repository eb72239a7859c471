namespace Zorbel.Content.Sounds;

/// <summary>The shape of a tone's wave.</summary>
public enum Waveform
{
    /// <summary>Pure and soft.</summary>
    Sine,

    /// <summary>Hollow, a little brighter than a sine.</summary>
    Triangle,

    /// <summary>A rounded square: buzzy without harsh edges.</summary>
    SoftSquare,
}
