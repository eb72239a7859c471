/*
 * Checks that MuteButton keeps three things in step: the stored Mute setting, the master volume
 * and the picture on the button. The setting is read when the button is created and written at
 * each toggle. The tests build buttons in a ServiceWorld with two marker sprites, then toggle them
 * by calling Mute or by running a frame with the mute key.
 */
using Zorbel.Engine.Content;
using Zorbel.Engine.Input;
using Zorbel.Engine.UI;
using Zorbel.Game.Common;
using Zorbel.Game.Menus;
using Zorbel.Game.Tests.Services;

namespace Zorbel.Game.Tests.Menus;

public sealed class MuteButtonTests
{
    /// <summary>
    /// Off and On are told apart by reference, so one shared instance of each is enough.
    /// </summary>
    private static readonly Sprite Off = new(new Picture("off", 4, 4));
    private static readonly Sprite On = new(new Picture("on", 4, 4));

    private static MuteButton Button(ServiceWorld world, string name = "Sound")
    {
        // Built inactive, as a scene builds its objects: onCreate runs once the pictures are set.
        var obj = world.World.Objects.Create(name, world.Root);
        obj.SetActive(false);
        var image = obj.AddComponent<Image>();
        var button = obj.AddComponent<MuteButton>();
        button.mute = Off;
        button.unmute = On;
        button.current = image;
        obj.SetActive(true);
        world.Host.Frame();
        return button;
    }

    /// <summary>
    /// Null means the key was never stored, which counts as sound on, as 0 does. The values 1 and 5
    /// both mute, so the button does not look for exactly 1.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(5, true)]
    public void The_stored_choice_sets_the_volume_and_the_picture_at_creation(int? stored, bool muted)
    {
        using var world = new ServiceWorld();
        if (stored is int value)
        {
            world.World.Settings.SetInt(SettingsKeys.Mute, value);
        }

        var button = Button(world);

        Assert.Equal(muted, button.IsMute);
        Assert.Equal(muted ? 0f : 1f, world.World.Audio.MasterVolume);
        Assert.Same(muted ? Off : On, button.current!.Sprite);
    }

    [Fact]
    public void Two_taps_turn_the_sound_off_and_back_on_storing_each_choice()
    {
        using var world = new ServiceWorld();
        var button = Button(world);

        button.Mute();
        Assert.Equal((1, 0f, Off), (world.World.Settings.GetInt(SettingsKeys.Mute), world.World.Audio.MasterVolume, button.current!.Sprite));

        button.Mute();
        Assert.Equal((0, 1f, On), (world.World.Settings.GetInt(SettingsKeys.Mute), world.World.Audio.MasterVolume, button.current!.Sprite));
        // Turning the sound on writes 0 and keeps the key, which GetInt alone might not tell from
        // a missing one.
        Assert.True(world.World.Settings.HasKey(SettingsKeys.Mute));
    }

    [Fact]
    public void The_m_key_toggles_once_however_many_sound_buttons_there_are_and_all_follow()
    {
        using var world = new ServiceWorld();
        var menu = Button(world, "Menu sound");
        var settings = Button(world, "Settings sound");

        // The headless host scripts no mute key, so this frame is run with it by hand.
        world.World.Frame(world.Host.DeltaTime, new InputSample { Mute = true });
        // One more frame gives both buttons time to show the new state.
        world.Host.Frame();

        // If each of the two buttons toggled on the key, the setting would go to 1 and back to 0.
        Assert.Equal(1, world.World.Settings.GetInt(SettingsKeys.Mute));
        Assert.Equal(0f, world.World.Audio.MasterVolume);
        Assert.Equal([Off, Off], new[] { menu.current!.Sprite, settings.current!.Sprite });
    }
}
