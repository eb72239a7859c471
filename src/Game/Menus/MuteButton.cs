using Zorbel.Engine.Content;
using Zorbel.Engine.Scenes;
using Zorbel.Engine.UI;
using Zorbel.Game.Common;

namespace Zorbel.Game.Menus;

/// <summary>
/// The sound on/off button: the stored choice ("mute"), with the stored volume, sets the master volume and the button's picture. The M key
/// does the same as a tap. Every sound button of the scene follows the stored choice.
/// </summary>
public sealed class MuteButton : Component
{
    private bool _isMute;

    /// <summary>The picture shown while the sound is off.</summary>
    public Sprite? mute;

    /// <summary>The picture shown while the sound is on.</summary>
    public Sprite? unmute;

    /// <summary>The image that shows one of the two pictures.</summary>
    public Image? current;

    /// <summary>True while the sound is off.</summary>
    public bool IsMute => _isMute;

    protected override void onCreate()
    {
        _isMute = Progress.Of(World).IsOn(Saved.Mute);
        Apply();
    }

    protected override void onFrame()
    {
        // Another sound button of the scene may have changed the choice.
        if (Progress.Of(World).IsOn(Saved.Mute) != _isMute)
        {
            _isMute = !_isMute;
            Apply();
        }
        // One key press toggles once, however many sound buttons the scene holds.
        if (World.Input.MutePressed && World.Objects.FindComponent<MuteButton>() == this)
        {
            Mute();
        }
    }

    /// <summary>Bound to the sound button: turns the sound off or back on and stores the choice.</summary>
    public void Mute()
    {
        _isMute = !_isMute;
        Progress.Of(World).Set(Saved.Mute, _isMute ? 1 : 0);
        Apply();
    }

    private void Apply()
    {
        if (current is not null)
        {
            current.Sprite = _isMute ? mute : unmute;
        }
        SoundLevel.Apply(World);
    }
}
