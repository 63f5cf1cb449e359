namespace Engine.UI;

public enum ImageShape
{
    Rectangle,

    /// <summary>A rectangle with corners rounded by the image's corner radius.</summary>
    RoundedRectangle,

    /// <summary>The largest circle (an ellipse never) centred in the rectangle.</summary>
    Circle,
}
