/*
 * Checks the hint that tells a stuck player how to reverse: when it appears, when it goes, and
 * which controls it names. The first test puts a wall in the car's path and lets the car drive
 * into it by itself, the second keeps a car driving freely and expects no hint in any frame. The
 * last needs no world, since PinnedHint.HintText builds the text from a binding table and a device
 * kind.
 */
using System.Numerics;
using Engine.Input;
using Engine.Physics;
using Vortana;
using Xunit;

namespace GameTests;

public sealed class PinnedHintTests
{
    // Up the avenue from the start, clear of the city's own props.
    private static readonly Vector3 WallPosition = GameScene.PlayerStart + new Vector3(0f, 1.5f, 25f);

    [Fact]
    public void ACarPinnedAgainstAWallForThreeSecondsShowsTheReverseKeysUntilItMoves()
    {
        using var folder = new TempFolder();
        using var game = new GameTestWorld(folder);
        game.Load(GameScenes.Game);
        var wall = game.World.CreateObject("Wall");
        wall.Transform.Position = WallPosition;
        // Sixteen wide across the road, so the car cannot slip round it. Three high with its
        // centre 1.5 up, it reaches down to the height of the start.
        wall.AddComponent<BoxCollider>().Size = new Vector3(16f, 3f, 1f);
        // The component sits on the panel's parent, so it can be found and asked while the panel
        // itself is hidden.
        var hint = game.World.FindByName(PinnedHintBuilder.PanelName)!.Transform.Parent!.SceneObject.GetComponent<PinnedHint>()!;
        var car = game.Game.PlayerCar;
        game.Seconds(GameManager.StartGameDelay + 0.1f);

        // Into the wall: from the first frame it stands there, the clock runs.
        int frames = 0;
        // Both conditions are needed: the car is also slow at the start, so low speed counts only
        // once it is within 6 units of the wall. The limit of 300 frames turns a car that never
        // arrives into a failure instead of an endless loop.
        while (car.Speed > 1.5f || car.Transform.Position.Z < WallPosition.Z - 6f)
        {
            game.Frames(1);
            Assert.True(++frames < 300, $"the car never reached the wall, at {car.Transform.Position}");
        }
        // Looks half a second before the hint is due and, after one more second, half a second
        // past it.
        game.Seconds(PinnedHintBuilder.PinnedSeconds - 0.5f);
        Assert.False(hint.IsShown, "the hint showed before the car was pinned for long");
        game.Seconds(1f);
        Assert.True(hint.IsShown, "the hint should show once the car has been pinned for a while");
        Assert.Equal("Hold DOWN / S to reverse", hint.Label.Text);

        var input = (ScriptedInput)game.World.Input.Device;
        input.Hold(Key.S);
        game.Seconds(0.5f);
        Assert.False(hint.IsShown, "the hint should hide once the car backs away");
        // The wall lies towards positive Z, so a negative Z speed means that the car is moving
        // away from it.
        Assert.True(car.SpeedVector.Z < -1f, $"the car should be backing up, at {car.SpeedVector.Z} m/s");
    }

    [Fact]
    public void ACarDrivingFreelyNeverShowsTheHint()
    {
        using var folder = new TempFolder();
        using var game = new GameTestWorld(folder);
        game.Load(GameScenes.Game);
        var hint = game.World.FindByName(PinnedHintBuilder.PanelName)!.Transform.Parent!.SceneObject.GetComponent<PinnedHint>()!;
        var input = (ScriptedInput)game.World.Input.Device;
        // Standing still before the run starts is no pin either.
        game.Seconds(GameManager.StartGameDelay + 0.1f);
        // Steering left for all 600 frames, about ten seconds, also covers slow and turning
        // movement, not just a straight drive.
        input.Hold(Key.Left);
        for (int frame = 0; frame < 600; frame++)
        {
            game.Frames(1);
            Assert.False(hint.IsShown, $"the hint showed at frame {frame} with the car at {game.Game.PlayerCar.Speed} m/s");
        }
    }

    /// <summary>
    /// A null rebound keeps the default table. With "J K L" only the first two keys are named, and
    /// a binding without pad controls names its keys even when the pad was used last.
    /// </summary>
    [Theory]
    [InlineData(null, InputDeviceKind.KeyboardMouse, "Hold DOWN / S to reverse")]
    [InlineData(null, InputDeviceKind.Gamepad, "Hold LT / D-PAD DOWN to reverse")]
    [InlineData("K", InputDeviceKind.KeyboardMouse, "Hold K to reverse")]
    [InlineData("J K L", InputDeviceKind.KeyboardMouse, "Hold J / K to reverse")]
    [InlineData("J K L", InputDeviceKind.Gamepad, "Hold J / K to reverse")]
    public void TheHintNamesTheBrakeControlsOfTheDeviceUsedLast(string? rebound, InputDeviceKind device, string expected)
    {
        var table = InputBindingTable.Defaults();
        if (rebound != null)
        {
            var keys = Array.ConvertAll(rebound.Split(' '), Enum.Parse<Key>);
            // Replaces the whole Brake binding, pad controls included, which is why the gamepad
            // row expects key names.
            table.Bind(new InputBinding(InputActions.Brake, keys));
        }

        Assert.Equal(expected, PinnedHint.HintText(table, device));
    }
}
