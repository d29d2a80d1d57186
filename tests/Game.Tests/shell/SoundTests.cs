// Sound through the game as a player meets it: the sound button, its picture, the choice kept, and
// which effects and music the game asks for at which moments.
using PipeSwap.Engine;

namespace PipeSwap.Game.Tests;

/// <summary>
/// Plays the game through GameSession and checks what it asks of its audio. RecordingAudio keeps
/// the effects and the current music for comparison, while SilentAudio serves where only the muted
/// state matters. Tests of the stored choice hand one MemorySettingsStore from session to session,
/// which stands for settings that outlive a restart. Effects are compared as a slice or as a
/// difference of counts, so a test first notes how much was heard before the step it is about.
/// </summary>
public sealed class SoundTests
{
    const string Button = "Canvas/Main/SoundButton";

    static string Icon(GameSession game) => game.Find(Button + "/Icon").GetComponent<Image>()!.sprite!.path;

    [Theory]
    // stored choice (SOUND_OFF), --mute → muted at start
    [InlineData(0, false, false)]
    [InlineData(1, false, true)]
    [InlineData(0, true, true)]
    [InlineData(1, true, true)]
    public void The_stored_choice_and_a_silent_start_decide_whether_the_game_starts_muted(int stored, bool startMuted, bool muted)
    {
        var store = new MemorySettingsStore();
        // Zero is left unwritten, so those cases cover a player who has never made a choice.
        if (stored != 0) store.SetInt("SOUND_OFF", stored);
        var audio = new RecordingAudio();
        using var game = new GameSession(store, audio: audio, startMuted: startMuted);
        game.Step();

        Assert.Equal(muted, audio.Muted);
        Assert.Equal(muted ? "ui/icon_sound_off" : "ui/icon_sound", Icon(game));
        // The store must come out as it went in: with 0 stored and a silent start the game is
        // muted, yet SOUND_OFF still reads 0.
        Assert.Equal(stored, store.GetInt("SOUND_OFF"));
    }

    [Fact]
    public void The_sound_button_switches_sound_and_the_choice_survives_a_restart()
    {
        var store = new MemorySettingsStore();
        // Each session is disposed before the next one opens, and the store is what the test hands
        // on between them.
        using (var game = new GameSession(store, audio: new SilentAudio()))
        {
            game.CloseDaily();
            game.Click(Button);
            Assert.True(game.Log.Contains("设置声音"));
            Assert.True(game.Host.Audio.Muted);
            Assert.Equal("ui/icon_sound_off", Icon(game));
            Assert.Equal(1, store.GetInt("SOUND_OFF"));
        }

        using (var game = new GameSession(store, audio: new SilentAudio()))
        {
            game.Step();
            Assert.True(game.Host.Audio.Muted);
            game.CloseDaily();
            game.Click(Button);
            Assert.False(game.Host.Audio.Muted);
            Assert.Equal("ui/icon_sound", Icon(game));
            Assert.Equal(0, store.GetInt("SOUND_OFF"));
        }

        // M is the same switch, from any screen.
        using (var game = new GameSession(store, audio: new SilentAudio()))
        {
            game.OpenLevel(1);
            game.Headless.PressKey(Key.M);
            Assert.True(game.Host.Audio.Muted);
            Assert.Equal(1, store.GetInt("SOUND_OFF"));
            // One line in the log shows that one press of the key went through the switch once;
            // the second press comes after this count.
            Assert.Equal(1, game.Log.Lines.Count(l => l.Text == "设置声音"));
            game.Headless.PressKey(Key.M);
            Assert.False(game.Host.Audio.Muted);
            Assert.Equal(0, store.GetInt("SOUND_OFF"));
        }

        // A silent start mutes that run only; turning sound on in it is kept as the choice.
        using (var game = new GameSession(store, audio: new SilentAudio(), startMuted: true))
        {
            game.Step();
            Assert.True(game.Host.Audio.Muted);
            // The key holds 0 from the last press of M above, so a 1 here would mean the silent
            // start had been saved as the choice.
            Assert.Equal(0, store.GetInt("SOUND_OFF"));
            game.CloseDaily();
            game.Click(Button);
            Assert.False(game.Host.Audio.Muted);
            Assert.Equal(0, store.GetInt("SOUND_OFF"));
        }
    }

    [Fact]
    public void The_pause_panels_sound_button_is_the_same_switch_and_both_pictures_follow_it()
    {
        var store = new MemorySettingsStore();
        using var game = new GameSession(store, audio: new SilentAudio());
        game.OpenLevel(1);
        game.Headless.PressKey(Key.Escape);
        Assert.True(game.IsShown("Canvas/PausePanel"));
        game.Click("Canvas/PausePanel/Panel/SoundButton");

        Assert.True(game.Host.Audio.Muted);
        Assert.Equal(1, store.GetInt("SOUND_OFF"));
        Assert.True(game.Log.Contains("设置声音"));
        // The panel has a picture of its own, read here by its path, because Icon looks only at
        // the one on the menu.
        Assert.Equal("ui/icon_sound_off", game.Find("Canvas/PausePanel/Panel/SoundButton/Icon").GetComponent<Image>()!.sprite!.path);
        // The panel is closed first so that the level's own buttons can be pressed; the two clicks
        // then lead back to the menu, whose picture was not on show when the switch was made.
        game.Headless.PressKey(Key.Escape);
        game.Click("Canvas/Game/Buttons/LevelsButton");
        game.Click("Canvas/Level/BackButton");
        Assert.Equal("ui/icon_sound_off", Icon(game));
    }

    [Fact]
    public void A_won_level_sounds_its_presses_pick_ups_swaps_fountain_and_win_in_order_over_the_play_music()
    {
        var audio = new RecordingAudio();
        using var game = new GameSession(audio: audio);
        // The menu's music is already asked for when the constructor returns, before the test
        // takes any step.
        Assert.Equal("menu", audio.Music);
        game.OpenLevel(1);
        Assert.Equal("play", audio.Music);
        // Marks where the opening clicks end. The slices below start from it, so they hold only
        // what the board sounds.
        var clicks = audio.Count("click");
        Assert.True(clicks >= 2, "the menu's play button and the level item each click");

        // A tile dropped off the board is picked up but not swapped.
        game.Headless.Drag(game.TileAt(0, 0), new System.Numerics.Vector2(0, -880));
        game.RunFor(0.4f);
        // The whole slice is compared, so a swap sound after the pick-up would fail here as surely
        // as a missing pick-up.
        Assert.Equal(["pickup"], audio.Heard[clicks..]);

        var swaps = game.Solve(1);
        game.RunFor(3f);
        Assert.True(game.IsShown("Canvas/SucceedPanel"));
        // Solve returns how many swaps it made. Two swaps would give pickup, swap, pickup, swap,
        // fountain, win.
        string[] expected = [.. Enumerable.Repeat<string[]>(["pickup", "swap"], swaps).SelectMany(p => p), "fountain", "win"];
        // One more than clicks steps over the pick-up of the tile that was dropped off the board.
        Assert.Equal(expected, audio.Heard[(clicks + 1)..]);
        Assert.Equal("play", audio.Music);
    }

    [Theory]
    // an undo and a redo, each by its shortcut or by its button
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void An_undone_or_redone_swap_sounds_only_as_a_swap(bool undoByButton, bool redoByButton)
    {
        var audio = new RecordingAudio();
        using var game = new GameSession(audio: audio);
        game.OpenLevel(1);
        // The swap is asked of the solver for the board as it stands; Value throws if it has none
        // to offer.
        var (from, to) = RouteSolver.NextSwap(1, game.Root.grids!.getGridsPipeData())!.Value;
        game.Swap(from, to);
        game.RunFor(0.4f);
        // Taken once the swap's own sounds are over, so that the slice below holds only those of
        // the undo and the redo.
        var heard = audio.Heard.Count;
        var keys = new KeyboardPlayer(game.Headless);

        if (undoByButton) game.Click("Canvas/Game/UndoButton");
        else keys.Press(Key.Z, KeyModifiers.Control);
        game.RunFor(0.4f);
        if (redoByButton) game.Click("Canvas/Game/RedoButton");
        else keys.Press(Key.Y, KeyModifiers.Control);
        game.RunFor(0.4f);

        // The undo took the swap back and the redo made it again: one swap stands.
        Assert.Equal(1, game.Find("Canvas/Game/Board").GetComponent<PlayerClick>()!.SwapsUsed);
        // Clicks are left out so that the shortcut and button cases share one expectation; a
        // pick-up or a third swap would still fail it.
        Assert.Equal(["swap", "swap"], audio.Heard[heard..].Where(e => e != "click"));
    }

    [Fact]
    public void A_button_that_cannot_be_pressed_makes_no_sound_and_one_that_can_clicks_once()
    {
        var audio = new RecordingAudio();
        using var game = new GameSession(audio: audio);
        game.CloseDaily();
        game.Click("Canvas/Main/PlayButton");
        var before = audio.Count("click");
        var locked = game.UI.LevelItems.Single(i => i.Level == 5);
        // Guards the premise: in a session without stored progress level 5 has to be locked, or
        // the silence below would prove nothing.
        Assert.True(locked.IsLocked);
        // The pointer presses the middle of the item itself, and the item has to turn the press
        // down.
        game.Headless.Click(HeadlessHost.CentreOf(locked.gameObject));
        Assert.Equal(before, audio.Count("click"));
        game.Click("Canvas/Level/BackButton");
        Assert.Equal(before + 1, audio.Count("click"));
    }

    [Fact]
    public void The_last_ten_seconds_tick_once_each_and_a_time_out_sounds_the_loss_once()
    {
        var audio = new RecordingAudio();
        using var game = new GameSession(audio: audio);
        game.OpenLevel(2);
        var clock = game.Root.time!;
        while (clock.RemainingTime > 10) game.Step();
        // The loop ends at the first step with ten seconds or less left. No tick may have sounded
        // by then, so all ten must come between here and the failed panel.
        Assert.Equal(0, audio.Count("tick"));
        while (!game.IsShown("Canvas/FailedPanel")) game.Step();
        Assert.Equal(10, audio.Count("tick"));
        Assert.Equal(1, audio.Count("lose"));
        // Three more seconds with the panel up show that neither count grows once the time is out.
        game.RunFor(3f);
        Assert.Equal(1, audio.Count("lose"));
        Assert.Equal(10, audio.Count("tick"));
    }

    [Fact]
    public void While_muted_nothing_is_heard_and_the_music_still_follows_the_screen()
    {
        var store = new MemorySettingsStore();
        store.SetInt("SOUND_OFF", 1);
        var audio = new RecordingAudio();
        using var game = new GameSession(store, audio: audio);
        game.OpenLevel(1);
        game.Swap((0, 0), (1, 1));
        // Proves that the swap really took place, so the empty list below comes from muting and
        // not from a drag that failed.
        Assert.Equal(1, game.Find("Canvas/Game/Board").GetComponent<PlayerClick>()!.SwapsUsed);
        Assert.Empty(audio.Heard);
        // Two clicks open the level, then come the pick-up and the swap: 2 + 1 + 1 = 4 effects
        // asked for, none of them heard.
        Assert.True(audio.AskedWhileMuted >= 4, "presses, a pick-up and a swap were asked for");
        Assert.Equal("play", audio.Music);

        game.Click("Canvas/Game/Buttons/LevelsButton");
        Assert.Equal("Level", game.UI.CurrentScreen);
        Assert.Equal("menu", audio.Music);
    }
}
