using Engine.Core;
using Engine.UI;

namespace Vortana;

/// <summary>
/// Types a label's text out one character at a time behind a blinking cursor, once or over and
/// over, started by itself after a delay or by a call. The cursor blinks with the character
/// steps (shown on even counts), and keeps blinking over the full text while a loop waits to
/// start again.
/// </summary>
public sealed class Typewriter : Behaviour
{
    public const string DefaultBlinkStr = "_";

    /// <summary>The label being typed (scene).</summary>
    public UiText TheText = null!;

    /// <summary>Seconds per character (scene).</summary>
    public float TypeDelay;

    /// <summary>Start again after the end (scene).</summary>
    public bool Loop;

    /// <summary>Seconds before the automatic start (scene).</summary>
    public float InitialDelay;

    /// <summary>Pause at the end before typing again (scene).</summary>
    public float LoopDelay;

    /// <summary>Start by itself after <see cref="InitialDelay"/> (scene).</summary>
    public bool AutoType;

    /// <summary>The cursor (scene).</summary>
    public string BlinkStr = DefaultBlinkStr;

    private string mText = "";
    private bool mTyping;
    private int mIndex;
    private float mTypeTimer;
    private string mCurrentText = "";

    // What the label shows for each revealed count, with and without the cursor: made once per
    // text, so a loop that types the same text again allocates nothing.
    private string?[] mShownBare = [];
    private string?[] mShownWithCursor = [];
    private string? mShownFor;
    private string? mShownCursor;

    /// <summary>The text has been typed to its end and no loop follows.</summary>
    public bool IsFinished { get; set; }

    public bool IsTyping => mTyping;

    /// <summary>Characters revealed so far (it keeps counting past the end while a loop waits).</summary>
    public int Index => mIndex;

    protected override void Start()
    {
        mIndex = 0;
        mTypeTimer = 0f;
        IsFinished = false;
        mText = TheText.Text;
        TheText.Text = "";
        if (AutoType)
        {
            Invoke(nameof(StartType), InitialDelay);
        }
    }

    /// <summary>Types the text from the beginning (also what the delayed starts call).</summary>
    public void StartType() => JustType();

    /// <summary>Types <paramref name="text"/> from the beginning.</summary>
    public void StartType(string text)
    {
        mText = text ?? "";
        JustType();
    }

    public void JustType()
    {
        mIndex = 0;
        mTypeTimer = 0f;
        mTyping = true;
        mCurrentText = "";
        TheText.SceneObject.SetActive(true);
        TheText.Enabled = true;
        TheText.Text = "";
        IsFinished = false;
    }

    /// <summary>Stops where it is; the label keeps what it shows.</summary>
    public void StopType() => mTyping = false;

    protected override void Update()
    {
        if (!mTyping)
        {
            return;
        }
        float t = mTypeTimer;
        if (t > TypeDelay)
        {
            mIndex++;
            t = 0f;
        }
        mTypeTimer = t + Time.DeltaTime;
        if (mIndex <= mText.Length)
        {
            mCurrentText = Prefix(mIndex, withCursor: false);
        }
        else if (Loop)
        {
            if (!IsInvoking(nameof(StartType)))
            {
                Invoke(nameof(StartType), LoopDelay);
            }
        }
        else
        {
            mTyping = false;
            IsFinished = true;
        }
        // The revealed part stays the whole text once the count has passed its end.
        TheText.Text = Prefix(Math.Min(mIndex, mText.Length), withCursor: mIndex % 2 == 0);
    }

    /// <summary>The revealed part, as <see cref="Update"/> last worked it out.</summary>
    public string CurrentText => mCurrentText;

    private string Prefix(int count, bool withCursor)
    {
        if (!ReferenceEquals(mShownFor, mText) || !ReferenceEquals(mShownCursor, BlinkStr))
        {
            mShownBare = new string?[mText.Length + 1];
            mShownWithCursor = new string?[mText.Length + 1];
            mShownFor = mText;
            mShownCursor = BlinkStr;
        }
        var cache = withCursor ? mShownWithCursor : mShownBare;
        return cache[count] ??= withCursor ? mText[..count] + BlinkStr : mText[..count];
    }
}
