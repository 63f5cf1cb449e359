using System.Globalization;
using System.Text;
using Engine.Core;
using Engine.Mathematics;

namespace Engine.UI;

/// <summary>
/// A text label drawn inside its object's <see cref="UiRect"/>, centred vertically and aligned
/// across by <see cref="Alignment"/>. The font size is in reference pixels and grows with the
/// canvas scale and the object's transform scale.
/// </summary>
public sealed class UiText : Component
{
    public const float DefaultFontSize = 36f;

    public static readonly Color DefaultColor = new(0.12f, 0.12f, 0.14f);

    // Plain numbers below this keep one shared string each (speeds, counters), so a value
    // that moves about allocates only the first time it is shown.
    private const int CachedNumbers = 1024;

    private static readonly string?[] mNumberTexts = new string?[CachedNumbers];

    private string mText = "";
    private byte[]? mUtf8;
    private bool mShowsNumber;
    private int mNumber;
    private string? mNumberFormat;

    public string Text
    {
        get => mText;
        set
        {
            value ??= "";
            if (!string.Equals(mText, value, StringComparison.Ordinal))
            {
                mText = value;
                mUtf8 = null;
                mShowsNumber = false;
            }
        }
    }

    public float FontSize { get; set; } = DefaultFontSize;

    public Color Color { get; set; } = DefaultColor;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    public bool Bold { get; set; }

    /// <summary>A soft drop shadow under the text; clear (the default) draws none.</summary>
    public Color ShadowColor { get; set; } = Color.Clear;

    /// <summary>Whether the label catches the pointer (and so blocks what lies under it).</summary>
    public bool RaycastTarget { get; set; }

    /// <summary>The input field this label shows the text of, if any (it draws the caret).</summary>
    public UiInputField? InputField { get; internal set; }

    /// <summary>
    /// Shows a number (formatted with the invariant culture). The string is made again only
    /// when the number or the format changes, so a score written every frame allocates nothing
    /// while it holds still.
    /// </summary>
    public void SetNumber(int value, string? format = null)
    {
        if (mShowsNumber && value == mNumber && string.Equals(format, mNumberFormat, StringComparison.Ordinal))
        {
            return;
        }
        Text = format == null && (uint)value < CachedNumbers
            ? mNumberTexts[value] ??= value.ToString(CultureInfo.InvariantCulture)
            : value.ToString(format, CultureInfo.InvariantCulture);
        mNumber = value;
        mNumberFormat = format;
        mShowsNumber = true;
    }

    /// <summary>
    /// The text as zero-terminated UTF-8, encoded again only after the text changes, so the
    /// drawing layer can hand it to native code every frame without allocating.
    /// </summary>
    public byte[] GetUtf8()
    {
        if (mUtf8 == null)
        {
            var bytes = new byte[Encoding.UTF8.GetByteCount(mText) + 1];
            Encoding.UTF8.GetBytes(mText, bytes);
            mUtf8 = bytes;
        }
        return mUtf8;
    }
}
