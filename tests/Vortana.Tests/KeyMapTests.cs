using Engine.Input;
using Engine.RaylibHost;
using Raylib_cs;
using Xunit;

namespace Vortana.Tests;

public sealed class KeyMapTests
{
    // A tap comes back from raylib's queue as a raylib key and must land on the same engine key.
    [Fact]
    public void EveryMappedKeyComesBackFromRaylibAsItself()
    {
        for (int key = 1; key < InputFrame.KeyCount; key++)
        {
            var raylib = KeyMap.ToRaylib[key];
            if (raylib != KeyboardKey.Null)
            {
                Assert.Equal(key, KeyMap.ToEngine(raylib));
            }
        }
        Assert.Equal(0, KeyMap.ToEngine(KeyboardKey.Null));
        Assert.Equal(0, KeyMap.ToEngine((KeyboardKey)100_000));
    }
}
