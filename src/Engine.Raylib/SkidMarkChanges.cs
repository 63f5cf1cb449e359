using Engine.Effects;

namespace Engine.RaylibHost;

/// <summary>
/// Which slots of a skid-mark ring need their quad rewritten since it was last looked at: the
/// slots laid since then, and the quads that hung off a slot that was overwritten. A new or
/// cleared ring, or more marks than it holds, changes every slot.
/// </summary>
internal sealed class SkidMarkChanges
{
    private const int NoSlot = -1;

    private bool[] mChanged = Array.Empty<bool>();
    // For each slot, the slot whose quad starts at it (the next mark of its strip).
    private int[] mNext = Array.Empty<int>();
    private long mSeenVersion;
    private int mFirstChanged = int.MaxValue;
    private int mLastChanged = -1;
    private bool mAllPending;

    public int SlotCount => mChanged.Length;

    /// <summary>Rewrite every slot at the next update (the marks' colour changed, say).</summary>
    public void ChangeAll() => mAllPending = true;

    /// <summary>Takes in what the ring has laid since the last update.</summary>
    public void Update(SkidMarks marks)
    {
        int slots = marks.SlotCount;
        long version = marks.Version;
        if (slots != mChanged.Length)
        {
            mChanged = new bool[slots];
            mNext = new int[slots];
            mAllPending = true;
        }
        if (mAllPending || version < mSeenVersion || version - mSeenVersion >= slots)
        {
            MarkAll(marks);
        }
        else
        {
            for (long serial = mSeenVersion + 1; serial <= version; serial++)
            {
                MarkLaid(marks, (int)((serial - 1) % slots));
            }
        }
        mSeenVersion = version;
        mAllPending = false;
    }

    /// <summary>The next run of consecutive changed slots, forgotten once taken; false when none are left.</summary>
    public bool TakeRun(out int start, out int count)
    {
        int slot = mFirstChanged;
        while (slot <= mLastChanged && !mChanged[slot])
        {
            slot++;
        }
        if (slot > mLastChanged)
        {
            mFirstChanged = int.MaxValue;
            mLastChanged = -1;
            start = 0;
            count = 0;
            return false;
        }
        start = slot;
        while (slot <= mLastChanged && mChanged[slot])
        {
            mChanged[slot] = false;
            slot++;
        }
        count = slot - start;
        mFirstChanged = slot;
        return true;
    }

    private void MarkLaid(SkidMarks marks, int slot)
    {
        // The quad that ran from this slot's old mark no longer has a start.
        int orphan = mNext[slot];
        if (orphan != NoSlot)
        {
            Mark(orphan);
            mNext[slot] = NoSlot;
        }
        Mark(slot);
        int previous = marks.GetMark(slot).Previous;
        if (previous >= 0)
        {
            mNext[previous] = slot;
        }
    }

    private void MarkAll(SkidMarks marks)
    {
        Array.Fill(mNext, NoSlot);
        for (int slot = 0; slot < mChanged.Length; slot++)
        {
            mChanged[slot] = true;
            if (marks.HasQuad(slot))
            {
                mNext[marks.GetMark(slot).Previous] = slot;
            }
        }
        mFirstChanged = 0;
        mLastChanged = mChanged.Length - 1;
    }

    private void Mark(int slot)
    {
        mChanged[slot] = true;
        mFirstChanged = Math.Min(mFirstChanged, slot);
        mLastChanged = Math.Max(mLastChanged, slot);
    }
}
