/*
 * Shows one house ad at a time in a single window-wide canvas that is reused from card to card.
 * Open builds the element tree if there is none, paints it with the card's texts and colours, and
 * activates the root; Close merely deactivates it. For a rewarded card the owner must keep calling
 * Advance with real elapsed time, and its one true result is the signal to pay the reward. The
 * close button does not hide anything itself: it calls the callback given at construction, and the
 * owner is expected to call Close in turn.
 */
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.UI;

namespace Engine.Ads;

/// <summary>
/// The full-window card of a shown house ad: a sponsored panel with the card's headline, text
/// and badge, a close button, and for a rewarded ad a countdown ring that empties as the reward
/// comes due and shows full again, with a tick in place of the number, once it is earned. Built on first use, kept
/// across scene loads and reused.
/// </summary>
internal sealed class HouseAdCardView
{
    /// <summary>
    /// Corner points have y growing downwards, so an offset inward from the bottom right is
    /// negative on both axes, like the countdown's (-56, -40).
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 TopLeft = Vector2.Zero;
    private static readonly Vector2 TopRight = new(1f, 0f);
    private static readonly Vector2 BottomRight = Vector2.One;
    private static readonly Vector2 BottomLeft = new(0f, 1f);
    private static readonly Vector2 PanelSize = new(1280f, 720f);
    private static readonly Color ShadowColour = new(0f, 0f, 0f, 0.35f);
    private const float PanelCorner = 40f;
    private const float ButtonCorner = 26f;
    private const float RingSize = 112f;
    private const float RingThickness = 14f;
    private const float TickShare = 0.62f;

    private readonly World mWorld;
    private readonly HouseAdSettings mSettings;
    private readonly Action mOnClose;
    private readonly string[] mSecondTexts;

    /// <summary>
    /// Holds the open state too, through its active flag. Null until the first Open.
    /// </summary>
    private SceneObject? mRoot;
    /// <summary>
    /// This and the element references below are unset until Build runs. Open builds before
    /// touching them, and Advance stops early unless the card is open.
    /// </summary>
    private UiImage mBackdrop = null!;
    private UiImage mPanel = null!;
    private UiImage mChip = null!;
    private UiImage mBadge = null!;
    private UiImage mCloseFace = null!;
    private UiImage mRingTrack = null!;
    private UiImage mRingFill = null!;
    private UiImage mRingHole = null!;
    private UiImage mTick = null!;
    private UiText mChipText = null!;
    private UiText mHeadline = null!;
    private UiText mBody = null!;
    private UiText mBadgeText = null!;
    private UiText mCloseText = null!;
    private UiText mCountNumber = null!;
    private UiText mCountCaption = null!;
    private SceneObject mCountdown = null!;
    /// <summary>
    /// Open fills this for cards without a reward as well, so it means something only while
    /// mCountingDown is true.
    /// </summary>
    private float mTimeLeft;
    private bool mCountingDown;

    public HouseAdCardView(World world, HouseAdSettings settings, Action onClose)
    {
        mWorld = world;
        mSettings = settings;
        mOnClose = onClose;
        // One text per whole second, made once, so the running countdown allocates nothing.
        int seconds = Math.Max(1, (int)MathF.Ceiling(settings.RewardSeconds));
        // The index is the number shown: a reward time of 4.5 seconds rounds up to 5 and gives six
        // texts, "0" to "5".
        mSecondTexts = new string[seconds + 1];
        for (int i = 0; i <= seconds; i++)
        {
            mSecondTexts[i] = i.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>
    /// False before the first build and after the root has been destroyed, as well as when the card
    /// is closed.
    /// </summary>
    public bool IsOpen => mRoot is { IsDestroyed: false, ActiveSelf: true };

    /// <summary>The countdown of a rewarded card is still running.</summary>
    public bool IsCountingDown => IsOpen && mCountingDown;

    /// <summary>Real seconds left before the reward; 0 once earned or for a card without one.</summary>
    public float TimeLeft => mCountingDown ? mTimeLeft : 0f;

    /// <summary>The canvas object of the card (for tests and screenshots); absent before the first show.</summary>
    public SceneObject? Root => mRoot;

    /// <summary>
    /// Shows the card, starting a full countdown if it is rewarded. Elements still carry the
    /// previous showing's state, so whatever a showing changes has to be set again here or in
    /// Apply.
    /// </summary>
    public void Open(HouseAdCard card, bool rewarded)
    {
        // A destroyed root is treated like a missing one: the whole tree is built anew and every
        // element reference replaced.
        if (mRoot == null || mRoot.IsDestroyed)
        {
            Build();
        }
        Apply(card);
        mCountingDown = rewarded;
        mTimeLeft = mSettings.RewardSeconds;
        // The ring, number, tick and caption all sit under this object, so one switch hides them
        // for a card without a reward.
        mCountdown.SetActive(rewarded);
        // An earlier reward that was earned leaves the tick on and the caption changed; both are
        // put back before the new countdown shows.
        mTick.SceneObject.SetActive(false);
        if (rewarded)
        {
            ShowCountdown();
            mCountCaption.Text = mSettings.CountdownCaption;
        }
        // Activated last, once the texts, colours and countdown are in place.
        mRoot!.SetActive(true);
    }

    /// <summary>
    /// Dropping the countdown here means a card closed early never reports its reward. Harmless
    /// before the first build.
    /// </summary>
    public void Close()
    {
        mCountingDown = false;
        mRoot?.SetActive(false);
    }

    /// <summary>Runs the countdown; true on the call in which it runs out.</summary>
    public bool Advance(float realSeconds)
    {
        // Running out clears the flag, so later calls end here and the reward is reported once per
        // showing.
        if (!IsCountingDown)
        {
            return false;
        }
        mTimeLeft -= realSeconds;
        // Exactly zero counts as run out. With a reward time of 0, Open itself reports nothing;
        // the next call to Advance does.
        if (mTimeLeft > 0f)
        {
            ShowCountdown();
            return false;
        }
        mTimeLeft = 0f;
        mCountingDown = false;
        // Earned: a closed ring with a tick beside the caption, not a "0" that reads as nothing won.
        mRingFill.FillAmount = 1f;
        mCountNumber.Text = "";
        mTick.SceneObject.SetActive(true);
        mCountCaption.Text = mSettings.RewardEarnedCaption;
        return true;
    }

    private void ShowCountdown()
    {
        // The floor avoids dividing by zero: a reward time of 0 gives 0 / 0.001 = 0, an empty
        // ring, instead of NaN.
        float total = MathF.Max(1e-3f, mSettings.RewardSeconds);
        mRingFill.FillAmount = mTimeLeft / total;
        // Rounding up keeps "1" on show through the last second: 2.5 seconds left reads "3", 0.2
        // reads "1". The clamp keeps the index inside the texts made in the constructor.
        int whole = Math.Clamp((int)MathF.Ceiling(mTimeLeft), 0, mSecondTexts.Length - 1);
        mCountNumber.Text = mSecondTexts[whole];
    }

    /// <summary>
    /// Sets everything that differs between cards. A new card-dependent element must be set here
    /// too, or it keeps the look of the card before.
    /// </summary>
    private void Apply(HouseAdCard card)
    {
        mBackdrop.Color = card.Background;
        mPanel.Color = card.Panel;
        mChip.Color = card.Accent;
        mChipText.Color = card.OnAccent;
        mHeadline.Text = card.Headline;
        mHeadline.Color = card.Text;
        mBody.Text = card.Body;
        mBody.Color = card.Text;
        mBadge.Color = card.Accent;
        mBadgeText.Text = card.BadgeText;
        mBadgeText.Color = card.OnAccent;
        mCloseFace.Color = card.Quiet;
        mCloseText.Color = card.Text;
        mRingTrack.Color = card.Quiet;
        mRingFill.Color = card.Accent;
        // The hole takes the panel's colour so that the disc beneath it looks like an open ring.
        mRingHole.Color = card.Panel;
        mTick.Color = card.Accent;
        mCountNumber.Color = card.Text;
        mCountCaption.Color = card.Text;
    }

    /// <summary>
    /// Creates the tree hidden, with empty card texts and no card colours; Apply supplies those.
    /// The sponsored and close captions come from the settings and are written nowhere else.
    /// </summary>
    private void Build()
    {
        var root = mWorld.CreateObject("House ad card");
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = mSettings.CardSortOrder;
        // Keyboard and pad can reach the close button.
        canvas.IsModal = true;
        root.KeepAcrossSceneLoads();
        // Stays inactive until Open has filled it in, so IsOpen is still false after a build.
        root.SetActive(false);
        mRoot = root;

        var backdrop = UiElement.Create(root, "Backdrop", Centre, Centre, Vector2.Zero, Vector2.Zero);
        backdrop.GetComponent<UiRect>()!.StretchToParent();
        mBackdrop = Image(backdrop, ImageShape.Rectangle, 0f);

        var panel = UiElement.Create(root, "Panel", Centre, Centre, Vector2.Zero, PanelSize);
        mPanel = Image(panel, ImageShape.RoundedRectangle, PanelCorner);

        var chip = UiElement.Create(panel, "Sponsored", TopLeft, TopLeft, new Vector2(56f, 48f), new Vector2(260f, 58f));
        // The radius of 29 is half the height of 58, which makes the ends fully round.
        mChip = Image(chip, ImageShape.RoundedRectangle, 29f);
        mChipText = Label(chip, mSettings.SponsoredCaption, 28f, bold: true);

        var close = UiElement.Create(panel, "Close", TopRight, TopRight, new Vector2(-48f, 44f), new Vector2(230f, 70f));
        mCloseFace = Image(close, ImageShape.RoundedRectangle, ButtonCorner);
        // Added once per build, not per showing, so reusing the card does not stack up listeners.
        close.AddComponent<UiButton>().OnClick.AddListener(mOnClose);
        mCloseText = Label(UiElement.Create(close, "Caption", Centre, Centre, Vector2.Zero, new Vector2(230f, 70f)), mSettings.CloseCaption, 32f, bold: true);

        var headline = UiElement.Create(panel, "Headline", TopLeft, TopLeft, new Vector2(64f, 160f), new Vector2(760f, 120f));
        mHeadline = Label(headline, "", 80f, bold: true);
        mHeadline.Alignment = TextAlignment.Left;
        mHeadline.ShadowColor = ShadowColour;

        var body = UiElement.Create(panel, "Body", TopLeft, TopLeft, new Vector2(64f, 290f), new Vector2(760f, 120f));
        mBody = Label(body, "", 38f, bold: false);
        mBody.Alignment = TextAlignment.Left;

        var badge = UiElement.Create(panel, "Badge", TopRight, Centre, new Vector2(-250f, 330f), new Vector2(340f, 340f));
        mBadge = Image(badge, ImageShape.Circle, 0f);
        mBadge.RaycastTarget = false;
        mBadgeText = Label(UiElement.Create(badge, "Word", Centre, Centre, Vector2.Zero, new Vector2(340f, 160f)), "", 96f, bold: true);

        mCountdown = UiElement.Create(panel, "Countdown", BottomRight, BottomRight, new Vector2(-56f, -40f), new Vector2(480f, RingSize));
        var ring = UiElement.Create(mCountdown, "Ring", BottomRight, BottomRight, Vector2.Zero, new Vector2(RingSize, RingSize));
        mRingTrack = Image(ring, ImageShape.Circle, 0f);
        var sweep = UiElement.Create(ring, "Sweep", Centre, Centre, Vector2.Zero, new Vector2(RingSize, RingSize));
        mRingFill = Image(sweep, ImageShape.Circle, 0f);
        mRingFill.FillMethod = FillMethod.Radial;
        // The ring is a full disc with a smaller one over it: 112 - 2 × 14 leaves a hole 84 across
        // and a band 14 wide. The hole is created after the sweep because it has to cover the
        // sweep's middle.
        float hole = RingSize - 2f * RingThickness;
        var holeObject = UiElement.Create(ring, "Hole", Centre, Centre, Vector2.Zero, new Vector2(hole, hole));
        mRingHole = Image(holeObject, ImageShape.Circle, 0f);
        mCountNumber = Label(holeObject, mSecondTexts[^1], 44f, bold: true);
        // 0.62 of the hole's 84 is about 52, so the tick fits inside the ring where the number
        // stood.
        float tick = hole * TickShare;
        mTick = Image(UiElement.Create(holeObject, "Tick", Centre, Centre, Vector2.Zero, new Vector2(tick, tick)), ImageShape.Checkmark, 0f);
        mTick.RaycastTarget = false;
        // Takes the width the ring leaves, less a gap of 24: 480 - 112 - 24 = 344. Right-aligned,
        // the text ends next to the ring.
        var caption = UiElement.Create(mCountdown, "Caption", BottomLeft, BottomLeft, Vector2.Zero, new Vector2(480f - RingSize - 24f, RingSize));
        mCountCaption = Label(caption, mSettings.CountdownCaption, 32f, bold: true);
        mCountCaption.Alignment = TextAlignment.Right;
    }

    private static UiImage Image(SceneObject element, ImageShape shape, float cornerRadius)
    {
        var image = element.AddComponent<UiImage>();
        image.Shape = shape;
        image.CornerRadius = cornerRadius;
        return image;
    }

    private static UiText Label(SceneObject element, string text, float fontSize, bool bold)
    {
        var label = element.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Bold = bold;
        return label;
    }
}
