using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A world with a scripted pointer, the UI input system and helpers to build widgets.</summary>
public sealed class UiFixture : IDisposable
{
    public const float FrameSeconds = 1f / 60f;

    public UiFixture(int width = 1920, int height = 1080)
    {
        World = new World(seed: 3);
        World.Screen.Width = width;
        World.Screen.Height = height;
        World.Input.Device = Pointer;
        UiInputSystem.Install(World);
    }

    public World World { get; }

    public ScriptedInput Pointer { get; } = new();

    public void Dispose() => World.Dispose();

    public Canvas AddCanvas(int sortOrder = 0)
    {
        var canvas = World.CreateObject("Canvas").AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>A fixed-size element with its top-left corner at a reference-pixel point of the parent's top left.</summary>
    public UiRect AddRect(Component parent, Vector2 topLeft, Vector2 size, string name = "Element")
    {
        var rect = World.CreateObject(name, parent.Transform).AddComponent<UiRect>();
        rect.SetAnchor(Vector2.Zero);
        rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = topLeft;
        rect.Size = size;
        return rect;
    }

    public UiButton AddButton(Component parent, Vector2 topLeft, Vector2 size, string name = "Button")
    {
        var rect = AddRect(parent, topLeft, size, name);
        rect.SceneObject.AddComponent<UiImage>();
        return rect.SceneObject.AddComponent<UiButton>();
    }

    public void Frame() => World.RunFrame(FrameSeconds);

    public void MoveTo(float x, float y)
    {
        Pointer.MovePointer(new Vector2(x, y));
        Frame();
    }

    public void Press()
    {
        Pointer.HoldMouse(MouseButton.Left);
        Frame();
    }

    public void Release()
    {
        Pointer.HoldMouse(MouseButton.Left, false);
        Frame();
    }
}
