/*
 * Drives InputState and World from a ScriptedInput, a device whose state each test sets by hand. A
 * change on the device is seen only at the next BeginFrame, or RunFrame for a World, so each test
 * sets the device, steps one frame and then asserts. The tests cover the device last used, the
 * screen size and the loss of window focus.
 */
using System.Numerics;
using Engine.Input;
using Xunit;

namespace Engine.Tests.Input;

public class InputStateDeviceTests
{
    [Fact]
    public void The_last_used_device_follows_real_use_and_a_resting_stick_is_no_use()
    {
        var device = new ScriptedInput();
        var state = new InputState { Device = device };
        state.BeginFrame();
        Assert.Equal(InputDeviceKind.KeyboardMouse, state.LastUsedDevice);

        // A stick at (0.2, 0.1) is about 0.22 from the centre and must not count as use, while the
        // push to -0.9 further down must.
        device.SetStick(new Vector2(0.2f, 0.1f));
        state.BeginFrame();
        Assert.Equal(InputDeviceKind.KeyboardMouse, state.LastUsedDevice);

        device.HoldGamepad(GamepadButton.South);
        state.BeginFrame();
        Assert.Equal(InputDeviceKind.Gamepad, state.LastUsedDevice);

        // Letting go of everything keeps the pad; a key or the mouse moving takes it back.
        device.ReleaseAll();
        state.BeginFrame();
        Assert.Equal(InputDeviceKind.Gamepad, state.LastUsedDevice);
        device.MovePointer(new Vector2(40f, 30f));
        state.BeginFrame();
        Assert.Equal(InputDeviceKind.KeyboardMouse, state.LastUsedDevice);
        device.SetStick(new Vector2(0f, -0.9f));
        state.BeginFrame();
        Assert.Equal(InputDeviceKind.Gamepad, state.LastUsedDevice);
    }

    [Fact]
    public void The_screen_takes_the_size_the_input_tells_and_keeps_its_own_when_told_none()
    {
        using var world = new Engine.Core.World(1);
        var device = new ScriptedInput();
        world.Input.Device = device;
        world.RunFrame(1f / 60f);
        // The device has told no size yet, so the world shows its own 1280 by 720.
        Assert.Equal((1280, 720), (world.Screen.Width, world.Screen.Height));

        device.ResizeScreen(1920, 1080);
        world.RunFrame(1f / 60f);
        device.ReleaseAll();
        world.RunFrame(1f / 60f);
        Assert.Equal((1920, 1080), (world.Screen.Width, world.Screen.Height));
    }

    [Fact]
    public void Focus_is_lost_only_by_a_window_that_had_it()
    {
        var device = new ScriptedInput();
        var state = new InputState { Device = device };
        device.SetWindowFocused(false);
        // Two frames run, since a window that starts without focus must not report a loss on the
        // first frame or the one after.
        state.BeginFrame();
        state.BeginFrame();
        Assert.False(state.WindowFocusLost);

        device.SetWindowFocused(true);
        state.BeginFrame();
        device.SetWindowFocused(false);
        state.BeginFrame();
        Assert.True(state.WindowFocusLost);
        // The loss is reported for one frame only, so a second frame without focus clears it.
        state.BeginFrame();
        Assert.False(state.WindowFocusLost);
    }
}
