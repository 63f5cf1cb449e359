using Engine.Mathematics;

namespace Engine.Ads;

/// <summary>
/// What one house ad says and how it looks. The game writes the cards (its own shop, its next
/// run) in its own colours; the network only lays them out. A card only tells: its one button
/// closes it, since a button that led into the game from an ad shown over a dialog would leave
/// that dialog and its reward behind.
/// </summary>
public sealed class HouseAdCard
{
    public required string Headline { get; init; }

    /// <summary>A line or two under the headline; "\n" breaks a line.</summary>
    public required string Body { get; init; }

    /// <summary>A short word in the round badge beside the text.</summary>
    public required string BadgeText { get; init; }

    /// <summary>Fills the whole window behind the card.</summary>
    public required Color Background { get; init; }

    public required Color Panel { get; init; }

    public required Color Accent { get; init; }

    /// <summary>Text drawn on the accent colour.</summary>
    public required Color OnAccent { get; init; }

    public required Color Text { get; init; }

    /// <summary>The face of the close button.</summary>
    public required Color Quiet { get; init; }
}
