/*
 * Checks the text that types itself out with a blinking cursor: the order of the shown texts, the
 * frame of each step, looping, and starting or stopping by call. Rig builds a small world with one
 * label and one Typewriter, and its Shown method runs frames and records the label's changes. The
 * expected lists follow from the fixed frame time, so changing Step or TypeDelay would break them.
 */
using Engine.Core;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.UI;
using Vortana;
using Xunit;

namespace GameTests;

public sealed class TypewriterTests
{
    // A step of 0.1 s is taken on the frame after the timer has passed it: every third frame of 0.05 s.
    private const float Step = 0.05f;
    private const float TypeDelay = 0.1f;

    /// <summary>
    /// Sets up the Typewriter before any frame has run, so its automatic start sees these values.
    /// It owns the world, and disposing the rig disposes it.
    /// </summary>
    private sealed class Rig : IDisposable
    {
        public Rig(string text, bool loop = false, float loopDelay = 0f, bool autoType = true, float initialDelay = 0f)
        {
            EngineLog.WriteToConsole = false;
            World = new World(7);
            EngineSystems.InstallDefaults(World);
            var label = World.CreateObject("Label");
            Label = label.AddComponent<UiText>();
            Label.Text = text;
            Typewriter = label.AddComponent<Typewriter>();
            Typewriter.TheText = Label;
            Typewriter.TypeDelay = TypeDelay;
            Typewriter.Loop = loop;
            Typewriter.LoopDelay = loopDelay;
            Typewriter.AutoType = autoType;
            Typewriter.InitialDelay = initialDelay;
        }

        public World World { get; }

        public UiText Label { get; }

        public Typewriter Typewriter { get; }

        /// <summary>Each new text the label shows, frame by frame, for this many frames.</summary>
        public List<string> Shown(int frames)
        {
            // Starts empty on each call, so the first frame's text is recorded even if it has not
            // changed since the previous call. A later list therefore begins with the text already
            // on show.
            var shown = new List<string>();
            for (int i = 0; i < frames; i++)
            {
                World.RunFrame(Step);
                if (shown.Count == 0 || shown[^1] != Label.Text)
                {
                    shown.Add(Label.Text);
                }
            }
            return shown;
        }

        public void Dispose() => World.Dispose();
    }

    [Fact]
    public void TwoCharactersShowTheCursorAloneThenEachCharacterAndEndWithoutTheCursor()
    {
        using var rig = new Rig("ab");

        var shown = rig.Shown(40);

        // The first frame starts the delayed start (delay 0 runs in the same frame's invocations, after the updates).
        Assert.Equal(["", "_", "a", "ab_", "ab"], shown);
        Assert.True(rig.Typewriter.IsFinished);
        Assert.False(rig.Typewriter.IsTyping);
        // The index ends one past the length. The steps for "ab" are "_", "a", "ab_" and "ab": the
        // cursor shows on every other step, and the last step finds the text used up.
        Assert.Equal(3, rig.Typewriter.Index);
    }

    [Fact]
    public void EachCharacterTakesItsDelayAndTypingEndsOnTheFramePastTheEnd()
    {
        using var rig = new Rig("ab");
        rig.World.RunFrame(Step);
        // Typing frames from here: the timer reads 0, 0.05, 0.1 (not past the delay), 0.15: a step.
        var frameOfText = new Dictionary<string, int>();
        for (int frame = 1; frame <= 20; frame++)
        {
            rig.World.RunFrame(Step);
            // TryAdd keeps the first frame in which a text was seen and ignores the repeats while
            // it stays on show.
            frameOfText.TryAdd(rig.Label.Text, frame);
        }

        Assert.Equal(1, frameOfText["_"]);
        // Three frames after the cursor, so a step really takes 0.15 s here although the delay is
        // 0.1 s.
        Assert.Equal(4, frameOfText["a"]);
        Assert.Equal(7, frameOfText["ab_"]);
        Assert.Equal(10, frameOfText["ab"]);
    }

    [Fact]
    public void AnOddLengthTextEndsWithTheCursorAndAnEmptyTextFinishesAfterOneStep()
    {
        using var odd = new Rig("abc");
        // With three characters the closing step falls on a turn where the cursor shows, so it
        // stays at the end; with two it falls on a turn without it.
        Assert.Equal(["", "_", "a", "ab_", "abc", "abc_"], odd.Shown(60));
        Assert.True(odd.Typewriter.IsFinished);

        using var empty = new Rig("");
        Assert.Equal(["", "_"], empty.Shown(2));
        Assert.False(empty.Typewriter.IsFinished);
        empty.Shown(4);
        Assert.True(empty.Typewriter.IsFinished);
        Assert.Equal(1, empty.Typewriter.Index);
    }

    [Fact]
    public void ALoopBlinksOverTheFullTextThenTypesAgainFromAnEmptyLabelAfterItsDelay()
    {
        using var rig = new Rig("ab", loop: true, loopDelay: 1f);

        // Typed out by frame 11; then one restart, a second after the frame that passed the end.
        var shown = rig.Shown(11);
        Assert.Equal(["", "_", "a", "ab_", "ab"], shown);
        Assert.True(rig.Typewriter.IsInvoking(nameof(Typewriter.StartType)));
        // Runs up to frame 30, one short of the restart, which is due 20 frames after frame 11.
        // The cursor changes every third frame, six times in 19 frames, which with the starting
        // text makes seven entries.
        var waiting = rig.Shown(19);
        Assert.Equal(["ab", "ab_", "ab", "ab_", "ab", "ab_", "ab"], waiting);
        Assert.False(rig.Typewriter.IsFinished);
        Assert.True(rig.Typewriter.IsTyping);

        var again = rig.Shown(12);
        Assert.Equal(["", "_", "a", "ab_", "ab"], again);
        Assert.False(rig.Typewriter.IsFinished);
    }

    [Fact]
    public void AutoTypeWaitsForItsDelayAndAStartByCallTypesTheNewTextFromTheBeginning()
    {
        using var rig = new Rig("hello", autoType: false);
        Assert.Equal([""], rig.Shown(30));
        Assert.False(rig.Typewriter.IsTyping);

        using var delayed = new Rig("hello", initialDelay: 0.5f);
        // Frames of 0.05 s: the start falls due in the tenth frame after the first.
        Assert.Equal([""], delayed.Shown(10));
        // The start falls due in the first of these frames, which still shows the empty label, and
        // the cursor comes in the next one.
        Assert.Equal(["", "_"], delayed.Shown(2));

        rig.Typewriter.StartType();
        // Eight frames reach the third step, "he_", so the word is cut off in the middle when the
        // next start replaces it.
        rig.Shown(8);
        Assert.StartsWith("he", rig.Label.Text, StringComparison.Ordinal);
        rig.Typewriter.StartType("xy");
        // The label is cleared by the call itself, before any frame has run.
        Assert.Equal("", rig.Label.Text);
        Assert.Equal(["_", "x", "xy_", "xy"], rig.Shown(20));
        Assert.True(rig.Typewriter.IsFinished);

        rig.Typewriter.StartType("abcdef");
        rig.Shown(5);
        string stoppedAt = rig.Label.Text;
        rig.Typewriter.StopType();
        // A stopped text stays as it was, and it does not count as finished.
        Assert.Equal([stoppedAt], rig.Shown(20));
        Assert.False(rig.Typewriter.IsFinished);
    }
}
