using Engine.UI;
using Vortana;
using Xunit;

namespace GameTests;

public sealed class ChaseStoryPanelTests
{
    [Fact]
    public void TheToggleShowsTheStoryInPlaceOfTheScoresAndBack()
    {
        using var folder = new TempFolder();
        GameTestWorld.StoreSaveText(folder, SaveTexts.Record(notifOffered: true));
        using var game = new GameTestWorld(folder);
        game.StartRun();
        game.Capture(1);
        game.Seconds(8f);
        game.Capture(1);
        game.Seconds(3f);
        game.WreckAndWaitForGameOver();
        OfferUI.Instance!.Close();
        var panel = ChaseStoryPanel.Instance!;
        var restart = GameOverMenu.Instance!.RestartButton.SceneObject;
        Assert.False(panel.IsShown);
        Assert.False(panel.StoryArea.ActiveInHierarchy);

        game.Click("Story button");

        Assert.True(panel.IsShown);
        Assert.True(panel.StoryArea.ActiveInHierarchy);
        Assert.False(restart.ActiveInHierarchy);
        Assert.Equal(ChaseStoryPanel.HideCaption, panel.ToggleCaption.Text);
        var story = ChaseStoryRecorder.Instance!;
        // A column per second (fewer than the plot's columns), a mark per checkpoint, the wreck on the map.
        Assert.Equal(story.SampleCount, Active(panel.PoliceDots));
        Assert.Equal(2, Active(panel.CheckpointMarks));
        Assert.Equal(story.PoliceOriginCount, Active(panel.OriginDots));
        Assert.True(panel.WreckMark.SceneObject.ActiveInHierarchy);
        // The level rose from 0 to 1 by 6 s after the first checkpoint: level bars stand for those seconds only.
        Assert.InRange(Active(panel.LevelBars), 1, story.SampleCount - 1);
        // The checkpoints sit at their times along the plot, the second later than the first.
        Assert.True(panel.CheckpointMarks[1].AnchoredPosition.X > panel.CheckpointMarks[0].AnchoredPosition.X);
        Assert.InRange(panel.CheckpointMarks[1].AnchoredPosition.X, 0f, panel.PlotSize.X);

        game.Click("Story button");

        Assert.False(panel.IsShown);
        Assert.False(panel.StoryArea.ActiveInHierarchy);
        Assert.True(restart.ActiveInHierarchy);
        Assert.Equal(ChaseStoryPanel.ShowCaption, panel.ToggleCaption.Text);
    }

    private static int Active(UiRect[] shapes) => shapes.Count(shape => shape.SceneObject.ActiveInHierarchy);
}
