using System.Numerics;
using Engine.Core;

namespace Vortana;

/// <summary>The handy buttons: settings and leaderboards, and in a run the button that gives the run up.</summary>
public static class HandyButtonsBuilder
{
    public const float Diameter = 104f;
    private const float Step = 150f;

    /// <summary>A row from <paramref name="firstPosition"/> leftwards (from the top-right corner of <paramref name="canvas"/>).</summary>
    public static HandyButtonsUI BuildRow(World world, SceneObject canvas, Vector2 firstPosition, bool withPause) =>
        Build(world, canvas, firstPosition, new Vector2(-Step, 0f), withPause);

    /// <summary>A column from <paramref name="firstPosition"/> downwards (from the top-right corner of <paramref name="canvas"/>).</summary>
    public static HandyButtonsUI BuildColumn(World world, SceneObject canvas, Vector2 firstPosition, bool withPause) =>
        Build(world, canvas, firstPosition, new Vector2(0f, Step), withPause);

    private static HandyButtonsUI Build(World world, SceneObject canvas, Vector2 first, Vector2 step, bool withPause)
    {
        var handy = world.CreateObject(nameof(HandyButtonsUI)).AddComponent<HandyButtonsUI>();
        handy.SettingsButton = MenuParts.IconButton(canvas, "Settings", "SETTINGS", RunUiParts.TopRight, first, Diameter);
        MenuParts.SlidersIcon(handy.SettingsButton.SceneObject, Diameter);
        handy.LeaderboardButton = MenuParts.IconButton(canvas, "Leaderboards", "SCORES", RunUiParts.TopRight, first + step, Diameter);
        MenuParts.PodiumIcon(handy.LeaderboardButton.SceneObject, Diameter);
        if (withPause)
        {
            // Gives the run up: the car is wrecked and the run ends as a wreck ends it.
            handy.PauseButton = MenuParts.IconButton(canvas, "Give up", "GIVE UP", RunUiParts.TopRight, first + 2f * step, Diameter);
            MenuParts.PauseIcon(handy.PauseButton.SceneObject, Diameter);
        }
        return handy;
    }
}
