/*
 * Checks the main menu's intro timeline, the pulsing prompt, the light's colour cycle and the
 * music that carries on across scenes. The timed tests load the real menu scene and step it
 * through Clock, which counts the frames it runs and so gives the time since the scene was built.
 * One test uses BareIntro instead, a hand-made intro in a plain world with no delays set. Moments
 * are checked a little before and a little after they are due, because things change only on whole
 * frames.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.UI;
using Vortana;
using Xunit;

namespace GameTests;

public sealed class MenuVFXTests
{
    private const float Frame = GameTestWorld.FrameTime;
    // A pop (0.1 s) and the frame that steps it last.
    private const float Settled = MenuVFX.PopSeconds + 3f * Frame;

    [Fact]
    public void TheMenuIntroRunsInOrderOnTheScenesTimeline()
    {
        using var folder = new TempFolder();
        using var game = new GameTestWorld(folder);
        game.Load(GameScenes.MainMenu);
        var vfx = game.World.FindByName(nameof(MenuVFX))!.GetComponent<MenuVFX>()!;
        // Made straight after the load, before any frame has run. From here on frames must go
        // through the clock, or its time would lag behind the game's.
        var clock = new Clock(game);

        Assert.Equal(MenuVFX.StartPrompt, vfx.StartText.Text);
        AssertShown(vfx, title1: false, title2: false, prompt: false);

        // The delays add up one after another: the first title part at d1, the second at d1 + d2,
        // and the light cycle after l1 + l2 more.
        float d1 = MainMenuScene.TextDelay1, d2 = MainMenuScene.TextDelay2;
        float l1 = MainMenuScene.LightDelay1, l2 = MainMenuScene.LightDelay2;
        // Two frames early leaves room for rounding in the summed frame times while still catching
        // a part that pops too soon.
        clock.RunTo(d1 - 2f * Frame);
        AssertShown(vfx, title1: false, title2: false, prompt: false);
        clock.RunTo(d1 + Settled);
        AssertShown(vfx, title1: true, title2: false, prompt: false);
        clock.RunTo(d1 + d2 + Settled);
        AssertShown(vfx, title1: true, title2: true, prompt: false);

        // The light holds its first colour until the cycle starts, then goes round.
        float cycleStart = d1 + d2 + l1 + l2;
        clock.RunTo(cycleStart - 2f * Frame);
        // Exact, because nothing may have touched the light yet; later colours are sampled
        // somewhere within a blend and need a tolerance.
        Assert.Equal(MainMenuScene.LightColor1, vfx.MainLight.Color);
        // The cycle takes l1 to reach the second colour and l2 to return, so both turning points
        // are looked at just after they are due.
        clock.RunTo(cycleStart + l1 + 2f * Frame);
        AssertNear(MainMenuScene.LightColor2, vfx.MainLight.Color);
        clock.RunTo(cycleStart + l1 + l2 + 3f * Frame);
        AssertNear(MainMenuScene.LightColor1, vfx.MainLight.Color);

        float promptAt = cycleStart + MenuVFX.PromptPause;
        clock.RunTo(promptAt - 2f * Frame);
        AssertShown(vfx, title1: true, title2: true, prompt: false);
        // The extra credits are switched on and off as an object, unlike the titles and the
        // prompt, which are shown by scale.
        Assert.False(vfx.ExtraCredits.ActiveSelf);
        clock.RunTo(promptAt + Settled);
        AssertShown(vfx, title1: true, title2: true, prompt: true);
        Assert.True(vfx.ExtraCredits.ActiveSelf);
    }

    [Fact]
    public void ThePromptsColourJumpsBackToItsStartEveryPulse()
    {
        using var folder = new TempFolder();
        using var game = new GameTestWorld(folder);
        game.Load(GameScenes.MainMenu);
        var vfx = game.World.FindByName(nameof(MenuVFX))!.GetComponent<MenuVFX>()!;
        var clock = new Clock(game);
        // Runs to just after the prompt is due, so that the frames sampled below fall within its
        // pulsing.
        clock.RunTo(MainMenuScene.TextDelay1 + MainMenuScene.TextDelay2 + MainMenuScene.LightDelay1 + MainMenuScene.LightDelay2
            + MenuVFX.PromptPause + 2f * Frame);

        // A saw-tooth: the colour climbs towards the end colour, then drops back at once.
        var jumps = new List<float>();
        var last = vfx.StartText.Color;
        for (int i = 0; i < 200; i++)
        {
            clock.Step();
            var now = vfx.StartText.Color;
            // A change of more than half the full colour distance within one frame can only be the
            // drop back; the steps of the climb are far smaller.
            if (Distance(last, now) > 0.5f * Distance(MainMenuScene.StartTextColor, MainMenuScene.EndTextColor))
            {
                jumps.Add(clock.Time);
                // The frame that shows the drop may already be slightly into the next climb, hence
                // the wider tolerance.
                AssertNear(MainMenuScene.StartTextColor, now, 0.05f);
            }
            last = now;
        }
        Assert.True(jumps.Count >= 5, $"{jumps.Count} jumps back in {200 * Frame:0.0} s");
        for (int i = 1; i < jumps.Count; i++)
        {
            // A drop is seen only on a frame boundary, so the gap between two of them can be off
            // by about a frame either way.
            Assert.InRange(jumps[i] - jumps[i - 1], MenuVFX.PulseSeconds - 1.5f * Frame, MenuVFX.PulseSeconds + 1.5f * Frame);
        }
    }

    [Fact]
    public void WithNoDelaysBothTitlePartsPopAtOnceTheLightCyclesAtOnceAndThePromptComesAfterTheFixedPause()
    {
        using var world = new World(GameTestWorld.Seed);
        EngineSystems.InstallDefaults(world);
        var vfx = BareIntro(world);
        // With no time either way the light swaps colour from frame to frame.
        bool sawSecondColour = false;
        for (int i = 0; i < 10; i++)
        {
            world.RunFrame(Frame);
            // Gathered over all ten frames, since on any single one the light may be back at red.
            sawSecondColour |= vfx.MainLight.Color == Color.Blue;
        }
        AssertShown(vfx, title1: true, title2: true, prompt: false);
        Assert.True(sawSecondColour);

        // Carries on from the ten frames already run. Both loops below share this variable, so the
        // second continues where the first stopped.
        float time = 10 * Frame;
        for (; time < MenuVFX.PromptPause - 2f * Frame; time += Frame)
        {
            world.RunFrame(Frame);
        }
        AssertShown(vfx, title1: true, title2: true, prompt: false);
        for (; time < MenuVFX.PromptPause + Settled; time += Frame)
        {
            world.RunFrame(Frame);
        }
        AssertShown(vfx, title1: true, title2: true, prompt: true);
    }

    [Fact]
    public void TheMenuStartsTheInGameTrackAndComingBackFromARunDoesNotRestartIt()
    {
        using var folder = new TempFolder();
        using var game = new GameTestWorld(folder);
        game.Load(GameScenes.MainMenu);
        game.Frames(2);
        var music = AudioManager.Instance!.MusicSource;
        Assert.Same(GameSoundBank.InGameMusic, music.Clip);
        Assert.True(music.IsPlaying);

        game.StartRun();
        // Somewhere into the track; starting it again would put it back to 0.
        const double IntoTheTrack = 2.5;
        // Moved by hand, so a restart shows up clearly: a track put back to 0 would have only a
        // couple of frames behind it, far short of 2.5 s.
        music.PlaybackPosition = IntoTheTrack;
        game.Load(GameScenes.MainMenu);
        game.Frames(2);

        // The position below means something only if this is still the same source, not a new one.
        Assert.Same(music, AudioManager.Instance!.MusicSource);
        Assert.Same(GameSoundBank.InGameMusic, music.Clip);
        Assert.True(music.IsPlaying);
        Assert.True(music.PlaybackPosition >= IntoTheTrack, $"The track went back to {music.PlaybackPosition:0.00} s.");
    }

    private static MenuVFX BareIntro(World world)
    {
        var holder = world.CreateObject(nameof(MenuVFX));
        // Kept inactive while the fields are filled, so that the intro does not start with its
        // light, titles and text still missing. Activating the holder has to stay the last step.
        holder.SetActive(false);
        var vfx = holder.AddComponent<MenuVFX>();
        vfx.MainLight = world.CreateObject("Light").AddComponent<Light>();
        vfx.LightColor1 = Color.Red;
        vfx.LightColor2 = Color.Blue;
        vfx.MainLight.Color = Color.Red;
        vfx.Title1 = world.CreateObject("Title 1");
        vfx.Title2 = world.CreateObject("Title 2");
        vfx.StartText = world.CreateObject("Prompt").AddComponent<UiText>();
        vfx.StartTextColor = Color.White;
        vfx.EndTextColor = Color.Yellow;
        vfx.ExtraCredits = world.CreateObject("Extra");
        // Starts hidden, as the intro itself is expected to reveal it.
        vfx.ExtraCredits.SetActive(false);
        holder.SetActive(true);
        return vfx;
    }

    /// <summary>
    /// The parts are there from the start at scale zero and pop up to one. The comparison is exact,
    /// so a part caught in the middle of its pop fails either way; callers wait for Settled first.
    /// </summary>
    private static void AssertShown(MenuVFX vfx, bool title1, bool title2, bool prompt)
    {
        Assert.Equal(title1 ? Vector3.One : Vector3.Zero, vfx.Title1.Transform.LocalScale);
        Assert.Equal(title2 ? Vector3.One : Vector3.Zero, vfx.Title2.Transform.LocalScale);
        Assert.Equal(prompt ? Vector3.One : Vector3.Zero, vfx.StartText.Transform.LocalScale);
    }

    private static void AssertNear(Color expected, Color actual, float tolerance = 0.02f) =>
        Assert.True(Distance(expected, actual) <= tolerance, $"{actual} is not near {expected}");

    /// <summary>
    /// The largest difference in any one channel, alpha included. Red against blue gives 1, however
    /// many channels differ.
    /// </summary>
    private static float Distance(Color a, Color b) =>
        MathF.Max(MathF.Max(MathF.Abs(a.R - b.R), MathF.Abs(a.G - b.G)), MathF.Max(MathF.Abs(a.B - b.B), MathF.Abs(a.A - b.A)));

    /// <summary>Game time since the scene was built, stepped a frame at a time.</summary>
    private sealed class Clock(GameTestWorld game)
    {
        /// <summary>
        /// The sum of the frames stepped through this clock, not a reading of the world's own time.
        /// </summary>
        public float Time { get; private set; }

        public void Step()
        {
            game.Frames(1);
            Time += Frame;
        }

        public void RunTo(float seconds)
        {
            // Stops at the last whole frame that fits and does not go past the target: 2.5 frames'
            // worth runs two. A target already reached runs nothing.
            while (Time + Frame <= seconds)
            {
                Step();
            }
        }
    }
}
