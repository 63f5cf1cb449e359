/*
 * Drives the steering and turbo controls of a run through the scripted input device and checks
 * what reaches MobileInputManager, the player's car and the list of played sounds. A test builds a
 * GameTestWorld on its own temporary folder, starts a run, changes the held keys, pad buttons or
 * pointer, and then runs frames before it asserts, because the game sees the change as its frames
 * run. Steering tests use the normal run start, while turbo tests go through StartParkedRun, which
 * keeps the car still and shortens its charge. The last test adds a HeadingProbe to compare the
 * car's heading before and after a key goes down.
 */
using System.Numerics;
using Engine.Input;
using Engine.Persistence;
using Engine.UI;
using Vortana;
using Xunit;

namespace GameTests;

public sealed class MobileInputTests
{
    /// <summary>
    /// Seconds, written over the car's own cooldown by StartParkedRun so that a test reaches a
    /// charged turbo after about 1.1 s of game time.
    /// </summary>
    private const float TurboCoolDown = 1f;

    // A car driving straight keeps its heading to within this in a physics step; a steered one turns more.
    private const float StraightDegrees = 0.2f;
    /// <summary>
    /// The gap between the two limits is deliberate room: a step that turns 0.5 degrees passes
    /// neither as straight nor as steered, so a drifting car cannot satisfy the steering check by
    /// accident.
    /// </summary>
    private const float MinTurnDegrees = 1f;

    [Fact]
    public void AHeldButtonAndAKeySetTheSameFlagsAndRightWins()
    {
        using var folder = new TempFolder();
        using var game = new GameTestWorld(folder);
        game.StartRun();
        var input = (ScriptedInput)game.World.Input.Device;
        var controls = MobileInputManager.Instance!;
        Assert.Equal(0f, controls.HorizontalInput);

        // The pointer has to be on the button before the mouse goes down, and the press is given
        // two frames to show, where a key below needs one.
        input.MovePointer(Centre(game, GameControlsBuilder.LeftButtonName));
        input.HoldMouse(MouseButton.Left);
        game.Frames(2);
        Assert.Equal(-1f, controls.HorizontalInput);
        Assert.Equal(-1f, game.Game.PlayerCar.HorizontalInput);

        // The mouse still holds the left button here, so both directions are down together and the
        // result must be 1, not a sum of 0.
        input.Hold(Key.D);
        game.Frames(1);
        Assert.Equal(1f, controls.HorizontalInput);

        // Nothing presses left again after this; the value returns to -1 because the on-screen
        // button was held all along under the key.
        input.Release(Key.D);
        game.Frames(1);
        Assert.Equal(-1f, controls.HorizontalInput);

        // Sliding off the button while still pressing lets go at once.
        input.MovePointer(new Vector2(640f, 200f));
        game.Frames(1);
        Assert.False(controls.LeftPressed);
        Assert.Equal(0f, controls.HorizontalInput);

        // And sliding back on presses it again, as a finger would.
        input.MovePointer(Centre(game, GameControlsBuilder.RightButtonName));
        game.Frames(2);
        Assert.Equal(1f, controls.HorizontalInput);
        // Only now does the mouse button go up, so both slides above happened within one unbroken
        // press.
        input.HoldMouse(MouseButton.Left, false);
        game.Frames(2);
        Assert.Equal(0f, controls.HorizontalInput);
    }

    [Theory]
    [InlineData("A", -1f)]
    [InlineData("Left", -1f)]
    [InlineData("D", 1f)]
    [InlineData("Right", 1f)]
    [InlineData("PadLeft", -1f)]
    [InlineData("PadRight", 1f)]
    [InlineData("StickLeft", -1f)]
    [InlineData("StickNudge", 0f)]
    public void KeysAndThePadSteer(string held, float expected)
    {
        using var folder = new TempFolder();
        using var game = new GameTestWorld(folder);
        game.StartRun();
        var input = (ScriptedInput)game.World.Input.Device;

        switch (held)
        {
            case "A": input.Hold(Key.A); break;
            case "Left": input.Hold(Key.Left); break;
            case "D": input.Hold(Key.D); break;
            case "Right": input.Hold(Key.Right); break;
            case "PadLeft": input.HoldGamepad(GamepadButton.DpadLeft); break;
            case "PadRight": input.HoldGamepad(GamepadButton.DpadRight); break;
            // A stick at 0.8 is expected to give the full -1 and one at 0.3 to give 0, so the
            // stick steers like a key past some threshold between the two rather than in
            // proportion.
            case "StickLeft": input.SetStick(new Vector2(-0.8f, 0f)); break;
            case "StickNudge": input.SetStick(new Vector2(0.3f, 0f)); break;
        }
        game.Frames(1);

        Assert.Equal(expected, MobileInputManager.Instance!.HorizontalInput);
    }

    /// <summary>
    /// The expected value is the sensitivity times the share of the ramp that has passed, capped at
    /// 1, at 60 frames a second. For example 9 frames are 0.15 s, half of a 0.3 s ramp, and 1.5
    /// times 0.5 gives 0.75. A ramp of 0 gives the full value on the first frame.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 1, 1f)]
    [InlineData(0.5f, 0f, 1, 0.5f)]
    [InlineData(1f, 0.5f, 15, 0.5f)]
    [InlineData(1f, 0.5f, 30, 1f)]
    [InlineData(1.5f, 0.3f, 9, 0.75f)]
    public void SensitivityScalesTheSteeringAndTheRampEasesKeysIn(float sensitivity, float ramp, int frames, float expected)
    {
        using var folder = new TempFolder();
        using var game = new GameTestWorld(folder);
        var controls = game.World.Services.Get<PlayerSettingsService>().Current.Controls;
        // Both settings are in place before StartRun, so the run has them from its first frame.
        controls.SteeringSensitivity = sensitivity;
        controls.KeyboardSteeringRamp = ramp;
        game.StartRun();
        var input = (ScriptedInput)game.World.Input.Device;

        input.Hold(Key.D);
        game.Frames(frames);

        // Compared to three decimals because the ramp is built up from frame times that are not
        // exact in floating point.
        Assert.Equal(expected, MobileInputManager.Instance!.HorizontalInput, 3);
    }

    [Fact]
    public void SteeringFollowsTheStoredBindings()
    {
        using var folder = new TempFolder();
        var table = InputBindingTable.Defaults();
        // Gives SteerLeft the J key alone, which is why A, its default key, must do nothing
        // further down.
        table.Bind(new InputBinding(InputActions.SteerLeft, [Key.J]));
        var store = new PreferenceStore(folder.Path);
        InputBindingStore.Save(store, table);
        store.Save();
        // The world is built after the table is saved, on the same folder, so the bindings can
        // reach it only through the stored preferences.
        using var game = new GameTestWorld(folder);
        game.StartRun();
        var input = (ScriptedInput)game.World.Input.Device;

        input.Hold(Key.A);
        game.Frames(1);
        Assert.Equal(0f, MobileInputManager.Instance!.HorizontalInput);

        // A stays held from before, yet it gave 0 above, so the -1 that follows can come only from
        // J.
        input.Hold(Key.J);
        game.Frames(1);
        Assert.Equal(-1f, game.Game.PlayerCar.HorizontalInput);
    }

    [Fact]
    public void TheTurboButtonShowsWhenChargedAndHidesWhenTapped()
    {
        using var folder = new TempFolder();
        using var game = new GameTestWorld(folder);
        var car = StartParkedRun(game);
        var button = game.World.FindByName(GameControlsBuilder.TurboButtonName)!;
        Assert.False(button.ActiveSelf);

        // The extra 0.1 s carries the run clearly past the cooldown, so that the check does not
        // hang on the exact frame where the charge completes.
        game.Seconds(car.TurboCooldownTime + 0.1f);
        Assert.True(car.IsTurboReady);
        Assert.True(button.ActiveSelf);

        game.Click(GameControlsBuilder.TurboButtonName);

        Assert.False(button.ActiveSelf);
        Assert.True(car.IsTurboActive);
        Assert.Contains(ManagerClips.ButtonClick, game.Sounds.Effects);
        Assert.Contains(ManagerClips.Turbo, game.Sounds.Effects);
    }

    /// <summary>
    /// A row names the trigger, the state of the button when it is pressed, and the clicks that
    /// press should add. In "hidden" the turbo has not charged yet, in "shown" it has, and in "game
    /// over" it has charged but the menu is open over the run.
    /// </summary>
    [Theory]
    [InlineData("Space", "hidden", 0)]
    [InlineData("South", "hidden", 0)]
    [InlineData("Space", "shown", 1)]
    [InlineData("South", "shown", 1)]
    [InlineData("Space", "game over", 0)]
    // Down and up again before the next frame, as a quick finger does.
    [InlineData("Space tap", "hidden", 0)]
    [InlineData("Space tap", "shown", 1)]
    public void TheTurboKeysTapTheButtonOnlyWhileItCanBeTapped(string trigger, string situation, int expectedClicks)
    {
        using var folder = new TempFolder();
        using var game = new GameTestWorld(folder);
        var car = StartParkedRun(game);
        var button = game.World.FindByName(GameControlsBuilder.TurboButtonName)!;
        if (situation != "hidden")
        {
            game.Seconds(car.TurboCooldownTime + 0.1f);
            Assert.True(button.ActiveSelf);
        }
        if (situation == "game over")
        {
            game.WreckAndWaitForGameOver();
            Assert.True(GameOverMenu.Instance!.IsOpened);
        }
        // Counted after the setup, so that sounds played while the run started or ended do not
        // enter the comparison.
        int clicks = game.Sounds.CountOf(ManagerClips.ButtonClick);
        int turbos = game.Sounds.CountOf(ManagerClips.Turbo);

        Press(game, trigger);

        Assert.Equal(clicks + expectedClicks, game.Sounds.CountOf(ManagerClips.ButtonClick));
        bool fires = situation == "shown";
        Assert.Equal(fires, car.IsTurboActive);
        Assert.Equal(turbos + (fires ? 1 : 0), game.Sounds.CountOf(ManagerClips.Turbo));
        // A tap hides a shown button and an uncharged one stays hidden, so it is still active only
        // in the game-over case, where the press must leave it alone.
        Assert.Equal(situation == "game over", button.ActiveSelf);
    }

    [Fact]
    public void TheSouthButtonOnTheGameOverMenuPressesTheMenuNotTheTurbo()
    {
        using var folder = new TempFolder();
        using var game = new GameTestWorld(folder);
        var car = StartParkedRun(game);
        game.Seconds(car.TurboCooldownTime + 0.1f);
        game.WreckAndWaitForGameOver();
        var navigation = game.World.GetSystem<UiInputSystem>()!.Navigation;
        // The pad's South button presses whatever has the focus, so without a focused element the
        // test would prove nothing.
        Assert.NotNull(navigation.Focused);
        int pressed = 0;
        ((UiButton)navigation.Focused!).OnClick.AddListener(() => pressed++);
        int clicks = game.Sounds.CountOf(ManagerClips.ButtonClick);

        Press(game, "South");

        Assert.Equal(1, pressed);
        // The menu button's own click, and none from the turbo.
        Assert.Equal(clicks + 1, game.Sounds.CountOf(ManagerClips.ButtonClick));
    }

    /// <summary>
    /// Checks two separate delays: the input values must change in the frame of the key, while the
    /// physics body may turn only at a later step. The car is first driven up to speed, since a
    /// standing car would show no clear turn.
    /// </summary>
    [Fact]
    public void AKeyDownSteersTheCarInItsOwnFrameAndItsBodyAtTheNextPhysicsStep()
    {
        using var folder = new TempFolder();
        using var game = new GameTestWorld(folder);
        game.StartRun();
        game.Seconds(2f);
        var car = game.Game.PlayerCar;
        var probe = game.World.AddSystem(new HeadingProbe(car.Transform));
        // These frames give the probe some straight steps from before the key, which the loop
        // further down needs for its comparison.
        game.Frames(6);
        Assert.Equal(0f, car.HorizontalInput);
        Assert.True(car.Speed > 5f, $"the car should be driving, at {car.Speed} m/s");

        var input = (ScriptedInput)game.World.Input.Device;
        input.Hold(Key.Left);
        game.Frames(1);
        // Read right after the single frame that saw the key, so it marks that frame; physics
        // steps recorded with this number still count as before the turn.
        int keyFrame = probe.Frame;

        Assert.Equal(-1f, MobileInputManager.Instance!.HorizontalInput);
        Assert.Equal(-1f, car.HorizontalInput);

        // At 60 frames and 50 physics steps a second the next step comes within two frames.
        game.Frames(2);
        int first = IndexOfFirstStepAfter(probe, keyFrame);
        // Starts at 1 because Turn compares a step with the one before it. Every step up to the
        // key's own frame must have kept the heading.
        for (int i = 1; i < first; i++)
        {
            Assert.InRange(Turn(probe, i), -StraightDegrees, StraightDegrees);
        }
        Assert.True(Turn(probe, first) < -MinTurnDegrees,
            $"the first step after the key turned the car by {Turn(probe, first)} degrees");
    }

    /// <summary>
    /// Finds the first recorded step of a frame later than the given one. The search skips index 0
    /// so that the result can be passed to Turn, and it throws when no such step exists instead of
    /// returning an index that would mislead the caller.
    /// </summary>
    private static int IndexOfFirstStepAfter(HeadingProbe probe, int frame)
    {
        for (int i = 1; i < probe.Steps.Count; i++)
        {
            if (probe.Steps[i].Frame > frame)
            {
                return i;
            }
        }
        throw new InvalidOperationException($"No physics step after frame {frame}.");
    }

    /// <summary>Degrees the heading moved in step <paramref name="index"/>, negative to the left.</summary>
    private static float Turn(HeadingProbe probe, int index)
    {
        float turn = probe.Steps[index].Yaw - probe.Steps[index - 1].Yaw;
        // Wraps the difference into -180 up to 180, so that crossing north does not look like a
        // full circle. From 1 to 359 degrees the difference is 358; 358 + 540 is 898, the
        // remainder by 360 is 178, and less 180 that gives -2. Adding 540 rather than 180 keeps
        // the remainder positive for large negative differences.
        return (turn + 540f) % 360f - 180f;
    }

    /// <summary>
    /// Holds the trigger and leaves it held, except for the tap, which is down and up before a
    /// frame runs. Any text other than the two Space ones means the pad's South button.
    /// </summary>
    private static void Press(GameTestWorld game, string trigger)
    {
        var input = (ScriptedInput)game.World.Input.Device;
        if (trigger == "Space")
        {
            input.Hold(Key.Space);
        }
        else if (trigger == "Space tap")
        {
            input.TapKey(Key.Space);
        }
        else
        {
            input.HoldGamepad(GamepadButton.South);
        }
        game.Frames(2);
    }

    /// <summary>A run whose car stays parked (nothing in the city can wear it down) and charges its turbo in a second.</summary>
    private static Vehicle.Car StartParkedRun(GameTestWorld game)
    {
        // Loads the scene directly instead of calling StartRun, so that the gas and the cooldown
        // are changed before the start delay has passed.
        game.Load(GameScenes.Game);
        var car = game.Game.PlayerCar;
        car.AutoGas = false;
        car.TurboCooldownTime = TurboCoolDown;
        game.Seconds(GameManager.StartGameDelay + 0.1f);
        return car;
    }

    /// <summary>
    /// Screen position of the middle of a named element, taken at the time of the call. A wrong
    /// name fails with a null reference.
    /// </summary>
    private static Vector2 Centre(GameTestWorld game, string name) =>
        game.World.FindByName(name)!.GetComponent<UiRect>()!.GetScreenRect().Center;
}
