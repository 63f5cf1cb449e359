using Engine.Core;
using Engine.Mathematics;
using Engine.UI;
using Quorvel;

namespace Vortana;

/// <summary>One row of a board: rank, name and score, on the highlight colour for the player's own row.</summary>
public sealed class LeaderboardItemUI : Behaviour
{
    public UiText PositionText = null!;

    public UiText NameText = null!;

    public UiText ScoreText = null!;

    public UiImage BackgroundImage = null!;

    /// <summary>A second background that always takes the first one's colour.</summary>
    public UiImage BackgroundImage2 = null!;

    public Color NormalColor;

    public Color SelectedColor;

    public void Set(LeaderboardEntry entry, bool highlight)
    {
        PositionText.SetNumber(entry.Position);
        NameText.Text = entry.PlayerName;
        ScoreText.SetNumber(entry.Value);
        BackgroundImage.Color = highlight ? SelectedColor : NormalColor;
        BackgroundImage2.Color = BackgroundImage.Color;
    }
}
