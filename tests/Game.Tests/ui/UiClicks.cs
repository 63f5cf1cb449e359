using Engine.Core;
using Engine.Input;
using Engine.UI;

namespace GameTests;

/// <summary>Clicks on UI elements with the scripted mouse, a frame down and a frame up.</summary>
public static class UiClicks
{
    public static void Click(World world, SceneObject element)
    {
        var input = (ScriptedInput)world.Input.Device;
        input.MovePointer(element.GetComponent<UiRect>()!.GetScreenRect().Center);
        input.HoldMouse(MouseButton.Left);
        world.RunFrame(GameTestWorld.FrameTime);
        input.HoldMouse(MouseButton.Left, false);
        world.RunFrame(GameTestWorld.FrameTime);
    }
}
