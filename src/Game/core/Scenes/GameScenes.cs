using Engine.Core;
using Global_Define;

namespace Game;

/// <summary>The three scenes by their load names ("HomeScene", "LobbyScene", "GameScene"); the title opens first.</summary>
public static class GameScenes
{
    public static readonly eScene First = eScene.Home;

    static readonly (eScene scene, Action build)[] builders =
    [
        (eScene.Home, HomeSceneBuilder.Build),
        (eScene.Lobby, LobbySceneBuilder.Build),
        (eScene.InGame, GameSceneBuilder.Build),
    ];

    public static void Register(World world)
    {
        foreach (var (scene, build) in builders) world.Scenes.Register(scene.ToDesc(), build);
    }
}
