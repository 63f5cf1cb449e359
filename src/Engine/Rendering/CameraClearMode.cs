namespace Engine.Rendering;

/// <summary>What a camera wipes before it draws.</summary>
public enum CameraClearMode
{
    /// <summary>Fills the screen with the camera's clear colour and clears depth.</summary>
    SolidColor,

    /// <summary>Draws over whatever earlier cameras left (an overlay camera).</summary>
    None,
}
