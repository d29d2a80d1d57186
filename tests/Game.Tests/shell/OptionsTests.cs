// The options panel as a player meets it: opened from the main menu and the pause panel, set by clicks
// and keys, heard or seen at once and kept for the next start.
using System.Numerics;
using PipeSwap.Engine;

namespace PipeSwap.Game.Tests;

/// <summary>
/// Works the options panel by mouse and by keys and checks each choice in its label, in the audio
/// or text size of the running game, and in the settings store. Restarts are played by disposing
/// one session and building another on the same store. Volumes are stored as steps below full, ten
/// percent a step, with a separate off flag, so switching a sound off does not lose its level.
/// </summary>
public sealed class OptionsTests
{
    const string Panel = "Canvas/OptionsPanel/Panel/";

    [Fact]
    public void Choices_set_with_the_mouse_reach_the_sound_output_and_survive_a_restart()
    {
        // Declared outside both sessions, so the second one starts from what the first one wrote.
        var store = new MemorySettingsStore();
        using (var game = new GameSession(store, audio: new SilentAudio()))
        {
            game.CloseDaily();
            Assert.Equal((1f, 1f), (game.Host.Audio.MusicVolume, game.Host.Audio.EffectsVolume));
            game.Click("Canvas/Main/OptionsButton");
            Assert.True(game.IsShown("Canvas/OptionsPanel"));
            Assert.Equal("Music: 100 %", game.TextOf(Panel + "MusicButton/Label"));

            // Already at full, so a step up changes nothing and must not be saved up: the three
            // steps down that follow land on 70 %, not 80 %.
            game.Click(Panel + "MusicUpButton");
            Assert.Equal("Music: 100 %", game.TextOf(Panel + "MusicButton/Label"));
            for (var i = 0; i < 3; i++) game.Click(Panel + "MusicDownButton");
            Assert.Equal("Music: 70 %", game.TextOf(Panel + "MusicButton/Label"));
            Assert.Equal(0.7f, game.Host.Audio.MusicVolume, 3);
            // One step down and then off: the step stays stored under the off flag, and the
            // restarted game below comes back to it.
            game.Click(Panel + "EffectsDownButton");
            game.Click(Panel + "EffectsButton");
            Assert.Equal("Effects: off", game.TextOf(Panel + "EffectsButton/Label"));
            Assert.Equal(0f, game.Host.Audio.EffectsVolume);
            // Effects at zero volume are not the mute; that one belongs to the speaker button,
            // which in turn leaves the music at 0.7.
            Assert.False(game.Host.Audio.Muted);

            // The speaker button still switches all sound and leaves the options as they are.
            game.Click(Panel + "CloseButton");
            Assert.False(game.IsShown("Canvas/OptionsPanel"));
            game.Click("Canvas/Main/SoundButton");
            Assert.True(game.Host.Audio.Muted);
            Assert.Equal(0.7f, game.Host.Audio.MusicVolume, 3);
        }
        // Music is on and three steps quieter, 100 - 3 × 10 = 70 %; effects are off but still hold
        // their one step.
        Assert.Equal((0, 1, 3, 1), (store.GetInt("MUSIC_OFF"), store.GetInt("EFFECTS_OFF"), store.GetInt("MUSIC_QUIETER"), store.GetInt("EFFECTS_QUIETER")));

        using (var game = new GameSession(store, audio: new SilentAudio()))
        {
            game.Step();
            Assert.Equal((0.7f, 0f), (game.Host.Audio.MusicVolume, game.Host.Audio.EffectsVolume));
            game.CloseDaily();
            game.Click("Canvas/Main/OptionsButton");
            Assert.Equal("Effects: off", game.TextOf(Panel + "EffectsButton/Label"));
            // Switching on again clears the off state and uses the stored step, hence 90 % and not
            // 100 %.
            game.Click(Panel + "EffectsButton");
            Assert.Equal("Effects: 90 %", game.TextOf(Panel + "EffectsButton/Label"));
            Assert.Equal(0.9f, game.Host.Audio.EffectsVolume, 3);
        }
    }

    [Fact]
    public void From_the_pause_panel_the_keys_work_the_options_and_Esc_closes_them()
    {
        var store = new MemorySettingsStore();
        using var game = new GameSession(store, audio: new SilentAudio());
        var keys = new KeyboardPlayer(game.Headless);
        game.OpenLevel(1);
        keys.Press(Key.Escape);
        Assert.True(GamePause.ins!.IsPaused);
        game.Click("Canvas/PausePanel/Panel/OptionsButton");
        Assert.True(game.IsShown("Canvas/OptionsPanel"));

        // Up from the close button, past the language, motion, larger text and effects rows.
        for (var i = 0; i < 5; i++) keys.Press(Key.Up);
        // This fixes the order of the rows: adding or removing one between the close button and
        // the music row changes the number of Up presses needed.
        Assert.Equal("MusicDownButton", keys.Focused);
        keys.Press(Key.Enter);
        Assert.Equal("Music: 90 %", game.TextOf(Panel + "MusicButton/Label"));
        // Left moves the focus along the same row, from the step-down button to the one that
        // switches music on and off.
        keys.Press(Key.Left);
        Assert.Equal("MusicButton", keys.Focused);
        keys.Press(Key.Enter);
        Assert.Equal("Music: off", game.TextOf(Panel + "MusicButton/Label"));
        Assert.Equal(0f, game.Host.Audio.MusicVolume);
        Assert.Equal((1, 1), (store.GetInt("MUSIC_OFF"), store.GetInt("MUSIC_QUIETER")));

        // One Escape closes the options alone; the pause panel beneath stays open and the game
        // stays paused.
        keys.Press(Key.Escape);
        Assert.False(game.IsShown("Canvas/OptionsPanel"));
        Assert.True(game.IsShown("Canvas/PausePanel"));
        Assert.True(GamePause.ins!.IsPaused);
    }

    [Theory]
    // a damaged volume reads as the nearer end of its range
    [InlineData(-4, "Music: 100 %")]
    [InlineData(25, "Music: 0 %")]
    public void A_damaged_volume_is_read_as_the_nearer_end(int stored, string shown)
    {
        var store = new MemorySettingsStore();
        // Unclamped, -4 would read 100 + 40 = 140 % and 25 would read 100 - 250 = -150 %; the
        // labels must show 100 % and 0 %.
        store.SetInt("MUSIC_QUIETER", stored);
        using var game = new GameSession(store, audio: new SilentAudio());
        game.CloseDaily();
        game.Click("Canvas/Main/OptionsButton");
        Assert.Equal(shown, game.TextOf(Panel + "MusicButton/Label"));
    }

    [Fact]
    public void Larger_text_and_reduced_motion_are_kept_and_grow_labels_and_still_the_lifted_tile_and_the_reward()
    {
        var store = new MemorySettingsStore();
        using (var game = new GameSession(store))
        {
            game.CloseDaily();
            // The same label is measured before and after the click, so the ratio of the two
            // heights is the effect of the larger text.
            var title = game.Find(Panel + "Ribbon/Title").GetComponent<Text>()!;
            game.Click("Canvas/Main/OptionsButton");
            var before = TextSize.CapPixels(title, game.Host.Canvas);
            game.Click(Panel + "LargerButton");
            // Compared to two decimals, since both heights are computed floats.
            Assert.Equal(before * OptionsPanel.LargerStep, TextSize.CapPixels(title, game.Host.Canvas), 2);
            game.Click(Panel + "MotionButton");
            Assert.Equal(("Larger text: on", "Reduced motion: on"), (game.TextOf(Panel + "LargerButton/Label"), game.TextOf(Panel + "MotionButton/Label")));
        }
        Assert.Equal((1, 1), (store.GetInt("LARGER_TEXT"), store.GetInt("REDUCED_MOTION")));

        using (var game = new GameSession(store, now: new DateTimeOffset(2026, 12, 19, 9, 0, 0, TimeSpan.Zero)))
        {
            // Read before any click, so the scale must come from the store at the start.
            Assert.Equal(OptionsPanel.LargerStep, game.Host.Canvas.TextScale);
            // The day's reward stands where it lands at once instead of flying there.
            var today = "Canvas/DailyPanel/Markers/Day" + (store.GetInt("SYSTEM_SIGN") + 1);
            // The marker's number is the stored sign plus one: a stored 0 leads to Day1.
            game.Click(today);
            Assert.True(game.IsShown("Canvas/DailyReward"));
            // No time is run between the click and this check, so a reward still on its way would
            // have another centre.
            Assert.Equal(HeadlessHost.CentreOf(game.Find("Canvas/Main/HintInfo")), HeadlessHost.CentreOf(game.Find("Canvas/DailyReward")));

            game.RunFor(1.5f);
            game.OpenLevel(4);
            var at = game.TileAt(0, 0);
            game.Headless.PointerMove(at);
            // Down and up at one spot, with no drag between, leave the tile lifted after the
            // release.
            game.Headless.PointerDown(at);
            game.Headless.PointerUp(at);
            game.Step();
            var lift = game.Find("Canvas/Game/DragLayer").GetComponent<DragLift>()!;
            Assert.NotNull(lift.Lifted);
            // The tile counts as lifted yet keeps its plain scale of one, which is what reduced
            // motion asks of it.
            Assert.Equal(Vector3.One, lift.Lifted!.transform.localScale);
        }
    }
}
