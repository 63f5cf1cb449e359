/*
 * Makes one small change to a started run and compares the hash from RunStateHash.Compute before
 * and after it. The texts in Changes are both the test cases and the labels that Apply switches
 * on, so the two have to be edited together.
 */
using Vortana;
using Xunit;

namespace GameTests;

/// <summary>The run's state hash takes in every part of the run it names, down to one float step.</summary>
public sealed class RunStateHashTests
{
    public static TheoryData<string> Changes => new()
    {
        "the player's body moves one float step faster",
        "the player's car loses health",
        "a checkpoint is counted",
        "the wallet gains a credit",
        "the police level rises",
        "a random number is drawn",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void EachPartOfTheRunChangesTheHash(string change)
    {
        using var folder = new TempFolder();
        using var game = new GameTestWorld(folder);
        game.StartRun();
        ulong before = RunStateHash.Compute(game.World);
        // A second hash of the untouched run must match; otherwise the later inequality could come
        // from a hash that varies by itself.
        Assert.Equal(before, RunStateHash.Compute(game.World));

        Apply(game, change);

        Assert.NotEqual(before, RunStateHash.Compute(game.World));
    }

    private static void Apply(GameTestWorld game, string change)
    {
        var car = game.Game.PlayerCar;
        switch (change)
        {
            case "the player's body moves one float step faster":
                var velocity = car.Body.Velocity;
                // BitIncrement gives the next larger float, so a hash that rounded the velocity
                // would fail here.
                car.Body.Velocity = velocity with { Z = MathF.BitIncrement(velocity.Z) };
                break;
            case "the player's car loses health":
                car.TakeDamage(1f);
                break;
            case "a checkpoint is counted":
                game.Game.CheckpointCount++;
                break;
            case "the wallet gains a credit":
                game.World.FindObjectOfType<CurrencyManager>()!.Credit++;
                break;
            case "the police level rises":
                var spawner = game.World.FindObjectOfType<AiSpawner>()!;
                spawner.SetDifficultyLevel(spawner.DifficultyLevel + 1);
                break;
            // The random draw is the default case, so a text that matches no label above also
            // lands here instead of failing.
            default:
                game.World.Random.NextUInt();
                break;
        }
    }
}
