/*
 * Checks that a pause holds the whole run still and that each way out of it, resuming, giving up
 * or restarting, leaves the run in the right state. Running starts a run and drives it for two
 * seconds, Press sends one full key stroke, and Menu fetches the pause menu of that world.
 * Stillness is judged by comparing hashes of the run's state taken at different times, so a change
 * to any hashed value during the pause would show.
 */
using Engine.Input;
using Vortana;

namespace GameTests;

public class PauseMenuTests
{
    /// <summary>
    /// The caller owns the returned world and has to dispose it, which the tests do with a
    /// discarded using variable.
    /// </summary>
    private static (GameTestWorld Game, ScriptedInput Input) Running(TempFolder folder)
    {
        var game = new GameTestWorld(folder);
        game.StartRun();
        // Into the run a little, with the car moving, so a frozen clock shows.
        game.Seconds(2f);
        return (game, (ScriptedInput)game.World.Input.Device);
    }

    private static PauseMenu Menu(GameTestWorld game) => game.World.Singletons.Get<PauseMenu>()!;

    /// <summary>
    /// One frame down and one frame up, so that a second call with the same key counts as a new
    /// press.
    /// </summary>
    private static void Press(GameTestWorld game, ScriptedInput input, Key key)
    {
        input.Hold(key);
        game.Frames(1);
        input.Release(key);
        game.Frames(1);
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.P)]
    public void A_pause_freezes_the_run_until_the_countdown_after_resume_ends(Key key)
    {
        using var folder = new TempFolder();
        var (game, input) = Running(folder);
        using var _ = game;

        Press(game, input, key);
        Assert.Equal(PauseState.Menu, Menu(game).State);
        var master = game.World.GetSystem<Engine.Audio.AudioMixer>()!.Master;
        Assert.Equal(PauseMenu.PausedSoundLevel, master.DuckLevel);
        // The frame count is left out because frames go on being run during the pause, and with it
        // the hash would differ each time.
        var frozen = RunStateHash.Compute(game.World, withFrameCount: false);
        // Turbo and steering are held through the pause to show that input does not leak into the
        // frozen run.
        input.Hold(Key.Space);
        input.Hold(Key.Left);
        game.Seconds(3f);
        input.ReleaseAll();
        Assert.Equal(frozen, RunStateHash.Compute(game.World, withFrameCount: false));

        Press(game, input, key);
        Assert.Equal(PauseState.CountingDown, Menu(game).State);
        // Stops 0.1 s short of the countdown's end, where the run must still be frozen; the 0.2 s
        // that follow then cross it.
        game.Seconds(PauseMenu.CountdownSteps * PauseMenu.CountdownStepSeconds - 0.1f);
        Assert.Equal(frozen, RunStateHash.Compute(game.World, withFrameCount: false));

        game.Seconds(0.2f);
        Assert.Equal(PauseState.Running, Menu(game).State);
        Assert.Equal(1f, master.DuckLevel);
        game.Frames(5);
        Assert.NotEqual(frozen, RunStateHash.Compute(game.World, withFrameCount: false));
    }

    [Fact]
    public void Losing_the_window_focus_pauses_and_a_window_never_focused_does_not()
    {
        using var folder = new TempFolder();
        var (game, input) = Running(folder);
        using var _ = game;

        input.SetWindowFocused(false);
        game.Frames(1);
        Assert.True(Menu(game).IsPaused);

        // Back in focus the menu waits for the player.
        input.SetWindowFocused(true);
        game.Frames(10);
        Assert.Equal(PauseState.Menu, Menu(game).State);

        using var otherFolder = new TempFolder();
        using var unfocused = new GameTestWorld(otherFolder);
        ((ScriptedInput)unfocused.World.Input.Device).SetWindowFocused(false);
        // The focus was already off before the run started, so no change from focused to unfocused
        // happens during it, and that change is what should pause.
        unfocused.StartRun();
        unfocused.Seconds(1f);
        Assert.False(unfocused.World.Singletons.Get<PauseMenu>()!.IsPaused);
    }

    [Fact]
    public void Give_up_ends_the_run_as_a_wreck_and_no_pause_opens_after_it()
    {
        using var folder = new TempFolder();
        var (game, input) = Running(folder);
        using var _ = game;

        Press(game, input, Key.Escape);
        // The car must count as wrecked and the pause be over as soon as the click is done, before
        // the game-over delay has passed.
        UiClicks.Click(game.World, Menu(game).GiveUpButton.SceneObject);
        Assert.True(game.Game.PlayerCar.IsWrecked);
        Assert.False(Menu(game).IsPaused);

        // The run has ended but the game-over menu is not open yet, so this press falls in the gap
        // where a pause could wrongly open.
        Press(game, input, Key.P);
        Assert.False(Menu(game).IsPaused);
        game.Seconds(GameManager.GameOverDelay + 0.1f);
        Assert.True(GameOverMenu.Instance!.IsOpened);
    }

    [Fact]
    public void Restart_keeps_what_the_run_earned_and_runs_the_clock_again()
    {
        using var folder = new TempFolder();
        var (game, input) = Running(folder);
        using var _ = game;
        game.World.MakeCurrent();
        CurrencyManager.Instance!.IncreaseCredit(25);
        // Read after the raise, so the save is later compared with the total the record really
        // held, not with the 25 alone.
        var credit = game.Record.Currency.Credit;

        Press(game, input, Key.Escape);
        UiClicks.Click(game.World, Menu(game).RestartButton.SceneObject);
        game.Frames(2);

        // The pause must not carry over into the new run, which would otherwise start with a
        // stopped clock.
        Assert.Equal(1f, game.World.Time.TimeScale);
        Assert.Contains($"\"Credit\":{credit}", game.StoredSaveText);
        Assert.False(Menu(game).IsPaused);
    }
}
