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

    // Plain numbers below this keep one shared string each (speeds, counters), made all at once
    // when the first label is, so a speedometer reaching a value it never showed before does
    // not allocate mid-run.
    private const int CachedNumbers = 1024;

    private static readonly string[] mNumberTexts = MakeNumberTexts();

    // Room for any int in any format a label uses (digits, sign, group separators, padding).
    private const int NumberCharCapacity = 64;

    // Null while a formatted number is shown that nobody has read as a string yet.
    private string? mText = "";
    private byte[]? mUtf8;
    private bool mShowsNumber;
    private int mNumber;
    private string? mNumberFormat;
    private char[]? mNumberChars;
    private int mNumberLength;
    private byte[]? mNumberUtf8;

    public string Text
    {
        get => mText ??= new string(mNumberChars!, 0, mNumberLength);
        set
        {
            value ??= "";
            if (!string.Equals(Text, value, StringComparison.Ordinal))
            {
                mText = value;
                mUtf8 = null;
                mShowsNumber = false;
            }
        }
    }

    /// <summary>Whether there is anything to draw, without making a string of a formatted number.</summary>
    public bool HasText => mText != null ? mText.Length > 0 : mNumberLength > 0;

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
        if (format == null && (uint)value < CachedNumbers)
        {
            Text = mNumberTexts[value];
        }
        else
        {
            WriteNumber(value, format);
        }
        mNumber = value;
        mNumberFormat = format;
        mShowsNumber = true;
    }

    /// <summary>
    /// The text as zero-terminated UTF-8, encoded again only after the text changes, so the
    /// drawing layer can hand it to native code every frame without allocating. The array may
    /// be longer than the text: read it up to the zero.
    /// </summary>
    public byte[] GetUtf8()
    {
        if (mUtf8 == null && mText == null)
        {
            // A formatted number: encoded into this label's own buffer, reused from number to number.
            int length = Encoding.UTF8.GetBytes(mNumberChars.AsSpan(0, mNumberLength), mNumberUtf8);
            mNumberUtf8![length] = 0;
            mUtf8 = mNumberUtf8;
        }
        if (mUtf8 == null)
        {
            var bytes = new byte[Encoding.UTF8.GetByteCount(Text) + 1];
            Encoding.UTF8.GetBytes(Text, bytes);
            mUtf8 = bytes;
        }
        return mUtf8;
    }

    /// <summary>Formats into the label's own characters, so a counter running up allocates nothing.</summary>
    private void WriteNumber(int value, string? format)
    {
        mNumberChars ??= new char[NumberCharCapacity];
        mNumberUtf8 ??= new byte[NumberCharCapacity * 3 + 1];
        if (!value.TryFormat(mNumberChars, out mNumberLength, format, CultureInfo.InvariantCulture))
        {
            // A format wider than any counter: make the string the plain way.
            Text = value.ToString(format, CultureInfo.InvariantCulture);
            return;
        }
        mText = null;
        mUtf8 = null;
    }

    private static string[] MakeNumberTexts()
    {
        var texts = new string[CachedNumbers];
        for (int i = 0; i < texts.Length; i++)
        {
            texts[i] = i.ToString(CultureInfo.InvariantCulture);
        }
        return texts;
    }
}
