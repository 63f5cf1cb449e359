namespace Engine.UI;

public enum ImageShape
{
    Rectangle,

    /// <summary>A rectangle with corners rounded by the image's corner radius.</summary>
    RoundedRectangle,

    /// <summary>The largest circle (an ellipse never) centred in the rectangle.</summary>
    Circle,

    /// <summary>A tick mark drawn with round-ended strokes across the rectangle (a check box's mark).</summary>
    Checkmark,
}
