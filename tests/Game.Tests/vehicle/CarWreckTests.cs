using Vortana;
using Xunit;

namespace GameTests;

public sealed class CarWreckTests
{
    [Theory]
    [InlineData(true, true, false)]
    [InlineData(false, false, true)]
    public void AWreckedPoliceCarTauntsAndLeavesAfterTenSecondsThePlayersStays(bool police, bool expectTaunt, bool expectStillThere)
    {
        using var world = CarWorld.Floating(car => car.Ai = police);
        var car = world.Car;
        // No taunt before two seconds of the launch have passed (the car waits them out uninitialised, so it stays put).
        world.Seconds(AudioManager.TauntGapSeconds + 0.1f);
        car.Init();

        car.WreckCar();
        world.Seconds(9.9f);
        Assert.True(car.SceneObject.ActiveSelf);
        world.Seconds(0.2f);

        Assert.Equal(expectTaunt, world.Sounds.Effects.Contains(ManagerClips.AnotherOneBitesTheDust));
        Assert.Equal(expectStillThere, car.SceneObject.ActiveSelf);
        Assert.Equal(police ? TagsAndLayers.AiTag : TagsAndLayers.PlayerTag, car.Tag);
    }
}
