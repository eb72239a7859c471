using Raylib_cs;

namespace Zorbel.Desktop.Audio;

/// <summary>One raylib sound (a clip's own or an alias of it) and the voice it plays.</summary>
internal sealed class VoiceSlot
{
    /// <summary>A slot for a sound.</summary>
    public VoiceSlot(Sound sound) => Sound = sound;

    /// <summary>The raylib sound.</summary>
    public Sound Sound { get; }

    /// <summary>The voice it plays, 0 for none.</summary>
    public int Voice { get; set; }

    /// <summary>When it started, in plays of its clip, to find the oldest.</summary>
    public long Started { get; set; }

    /// <summary>True while the game's pause holds it.</summary>
    public bool Paused { get; set; }
}
