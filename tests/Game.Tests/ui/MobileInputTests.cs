using System.Numerics;
using Engine.Input;
using Engine.UI;
using Vortana;
using Xunit;

namespace GameTests;

public sealed class MobileInputTests
{
    private const float TurboCoolDown = 1f;

    [Fact]
    public void AHeldButtonAndAKeySetTheSameFlagsAndRightWins()
    {
        using var folder = new TempFolder();
        using var game = new GameTestWorld(folder);
        game.StartRun();
        var input = (ScriptedInput)game.World.Input.Device;
        var controls = MobileInputManager.Instance!;
        Assert.Equal(0f, controls.HorizontalInput);

        input.MovePointer(Centre(game, GameControlsBuilder.LeftButtonName));
        input.HoldMouse(MouseButton.Left);
        game.Frames(2);
        Assert.Equal(-1f, controls.HorizontalInput);
        Assert.Equal(-1f, game.Game.PlayerCar.HorizontalInput);

        input.Hold(Key.D);
        game.Frames(1);
        Assert.Equal(1f, controls.HorizontalInput);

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
            case "StickLeft": input.SetStick(new Vector2(-0.8f, 0f)); break;
            case "StickNudge": input.SetStick(new Vector2(0.3f, 0f)); break;
        }
        game.Frames(1);

        Assert.Equal(expected, MobileInputManager.Instance!.HorizontalInput);
    }

    [Fact]
    public void TheTurboButtonShowsWhenChargedAndHidesWhenTapped()
    {
        using var folder = new TempFolder();
        using var game = new GameTestWorld(folder);
        var car = StartParkedRun(game);
        var button = game.World.FindByName(GameControlsBuilder.TurboButtonName)!;
        Assert.False(button.ActiveSelf);

        game.Seconds(car.TurboCooldownTime + 0.1f);
        Assert.True(car.IsTurboReady);
        Assert.True(button.ActiveSelf);

        game.Click(GameControlsBuilder.TurboButtonName);

        Assert.False(button.ActiveSelf);
        Assert.True(car.IsTurboActive);
        Assert.Contains(AudioManager.ButtonClickSfxName, AudioManager.Instance!.PlayedSfx);
        Assert.Contains(AudioManager.TurboSfxName, AudioManager.Instance.PlayedSfx);
    }

    [Theory]
    [InlineData("Space", false)]
    [InlineData("South", false)]
    [InlineData("Space", true)]
    [InlineData("South", true)]
    public void SpaceAndTheSouthButtonTapTheTurboWhichOnlyFiresWhenCharged(string trigger, bool charged)
    {
        using var folder = new TempFolder();
        using var game = new GameTestWorld(folder);
        var car = StartParkedRun(game);
        var button = game.World.FindByName(GameControlsBuilder.TurboButtonName)!;
        if (charged)
        {
            game.Seconds(car.TurboCooldownTime + 0.1f);
        }
        var sounds = AudioManager.Instance!.PlayedSfx;
        int clicks = sounds.Count(name => name == AudioManager.ButtonClickSfxName);
        var input = (ScriptedInput)game.World.Input.Device;

        if (trigger == "Space")
        {
            input.Hold(Key.Space);
        }
        else
        {
            input.HoldGamepad(GamepadButton.South);
        }
        game.Frames(2);

        Assert.Equal(clicks + 1, sounds.Count(name => name == AudioManager.ButtonClickSfxName));
        Assert.Equal(charged, car.IsTurboActive);
        Assert.False(button.ActiveSelf);
    }

    /// <summary>A run whose car stays parked (nothing in the city can wear it down) and charges its turbo in a second.</summary>
    private static Vehicle.Car StartParkedRun(GameTestWorld game)
    {
        game.Load(GameScenes.Game);
        var car = game.Game.PlayerCar;
        car.AutoGas = false;
        car.TurboCooldownTime = TurboCoolDown;
        game.Seconds(GameManager.StartGameDelay + 0.1f);
        return car;
    }

    private static Vector2 Centre(GameTestWorld game, string name) =>
        game.World.FindByName(name)!.GetComponent<UiRect>()!.GetScreenRect().Center;
}
