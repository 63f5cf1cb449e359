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

    /// <summary>A switch: a track image that gets tinted and a knob child shown while on.</summary>
    public UiToggle AddToggle(Component parent, Vector2 topLeft, Vector2 size, string name = "Toggle")
    {
        var rect = AddRect(parent, topLeft, size, name);
        var background = rect.SceneObject.AddComponent<UiImage>();
        var knob = AddRect(rect, new Vector2(size.X - size.Y, 0f), new Vector2(size.Y, size.Y), name + " knob");
        var toggle = rect.SceneObject.AddComponent<UiToggle>();
        toggle.Background = background;
        toggle.Checkmark = knob.SceneObject.AddComponent<UiImage>();
        return toggle;
    }

    public UiInputField AddInputField(Component parent, Vector2 topLeft, Vector2 size, string name = "Field")
    {
        var rect = AddRect(parent, topLeft, size, name);
        rect.SceneObject.AddComponent<UiImage>();
        var field = rect.SceneObject.AddComponent<UiInputField>();
        field.TextComponent = AddRect(rect, Vector2.Zero, size, name + " text").SceneObject.AddComponent<UiText>();
        var placeholder = AddRect(rect, Vector2.Zero, size, name + " placeholder").SceneObject.AddComponent<UiText>();
        placeholder.Text = "Your name";
        field.Placeholder = placeholder;
        return field;
    }

    public void Frame() => World.RunFrame(FrameSeconds);

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            Frame();
        }
    }

    /// <summary>Presses a key for one frame and lets it go the next.</summary>
    public void Tap(Key key, Key? heldWith = null)
    {
        if (heldWith is { } modifier)
        {
            Pointer.Hold(modifier);
        }
        Pointer.Hold(key);
        Frame();
        Pointer.Release(key);
        if (heldWith is { } released)
        {
            Pointer.Release(released);
        }
        Frame();
    }

    public void TapGamepad(GamepadButton button)
    {
        Pointer.HoldGamepad(button);
        Frame();
        Pointer.HoldGamepad(button, false);
        Frame();
    }

    public void Type(string text)
    {
        Pointer.Type(text);
        Frame();
    }

    /// <summary>Moves the pointer to a window point and clicks there.</summary>
    public void ClickAt(float x, float y)
    {
        MoveTo(x, y);
        Press();
        Release();
    }

    /// <summary>A press and a release that both fall between two frames, as a touchpad tap does.</summary>
    public void TapAt(float x, float y)
    {
        MoveTo(x, y);
        Pointer.TapMouse(MouseButton.Left);
        Frame();
    }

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
