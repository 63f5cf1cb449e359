namespace Engine.UI;

/// <summary>
/// A left/right choice among named options ("WINDOWED", "FULL SCREEN"), shown one at a time in
/// its <see cref="Label"/>. While it has the focus, Left and Right (and the pad's left and
/// right) step back and on; Enter steps on; a click on its left part steps back and anywhere
/// else on. It wraps round from the last option to the first unless <see cref="Wraps"/> is off.
/// </summary>
public sealed class UiSelector : UiSelectable
{
    // A click this far across (from the left) or less steps back: where the "back" arrow sits.
    private const float BackPartOfWidth = 0.35f;

    private readonly List<string> mOptions = new();
    private int mIndex;
    private int mClickDirection = 1;
    private long mClickFrame = -1;
    private UiText? mLabel;

    public IReadOnlyList<string> Options => mOptions;

    /// <summary>The chosen option; setting it raises <see cref="OnValueChanged"/> on a change.</summary>
    public int Index
    {
        get => mIndex;
        set => SetIndex(value, notify: true);
    }

    /// <summary>The chosen option's text, or the empty text with no options.</summary>
    public string Current => mOptions.Count == 0 ? "" : mOptions[mIndex];

    public bool Wraps { get; set; } = true;

    /// <summary>Raised with the new index when the choice changes.</summary>
    public UiEvent<int> OnValueChanged { get; } = new();

    /// <summary>The label that shows the chosen option.</summary>
    public UiText? Label
    {
        get => mLabel;
        set
        {
            mLabel = value;
            ApplyLook();
        }
    }

    /// <summary>Replaces the options and shows <paramref name="index"/> without raising <see cref="OnValueChanged"/>.</summary>
    public void SetOptions(IEnumerable<string> options, int index)
    {
        ArgumentNullException.ThrowIfNull(options);
        mOptions.Clear();
        mOptions.AddRange(options);
        mIndex = -1;
        SetIndex(index, notify: false);
    }

    public void SetIndexWithoutNotify(int index) => SetIndex(index, notify: false);

    internal override bool TakesSideKeys => true;

    internal override void StepSideways(int direction) => Move(direction);

    internal override void Activate()
    {
        // A click comes here in the frame its release set the side; Enter always steps on.
        Move(mClickFrame == World.Time.FrameCount ? mClickDirection : 1);
    }

    internal override void PointerWentUp()
    {
        var rect = GetComponent<UiRect>()?.GetScreenRect() ?? default;
        mClickFrame = World.Time.FrameCount;
        mClickDirection = rect.Width > 0f && World.Input.PointerPosition.X < rect.X + rect.Width * BackPartOfWidth ? -1 : 1;
    }

    protected override void OnEnable() => ApplyLook();

    private void Move(int direction)
    {
        int count = mOptions.Count;
        if (count == 0)
        {
            return;
        }
        int next = mIndex + direction;
        if (Wraps)
        {
            next = ((next % count) + count) % count;
        }
        SetIndex(next, notify: true);
    }

    private void SetIndex(int index, bool notify)
    {
        int clamped = mOptions.Count == 0 ? 0 : Math.Clamp(index, 0, mOptions.Count - 1);
        if (clamped == mIndex)
        {
            return;
        }
        mIndex = clamped;
        ApplyLook();
        if (notify)
        {
            OnValueChanged.Invoke(mIndex);
        }
    }

    private void ApplyLook()
    {
        if (mLabel is { IsDestroyed: false } label)
        {
            label.Text = Current;
        }
    }
}
