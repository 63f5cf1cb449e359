using Engine.Core;

namespace Vortana;

/// <summary>
/// The game's scenes by build index: 0 main menu, 1 game, 2 credits. Their builders live in
/// scenes/; developer check scenes are registered apart, by name (<see cref="DevScenes"/>).
/// </summary>
public static class GameScenes
{
    public const int MainMenu = 0;
    public const int Game = 1;
    public const int Credits = 2;

    public static void Register(World world)
    {
        world.Scenes.Register(MainMenu, "MainMenu", MainMenuScene.Build);
        world.Scenes.Register(Game, "Game", GameScene.BuildForPlayer);
        world.Scenes.Register(Credits, "Credits", CreditsScene.Build);
    }
}
