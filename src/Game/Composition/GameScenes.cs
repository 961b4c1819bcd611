using Engine.Core;
using Game.Core.Managers;
using Game.InGame.Scene;
using Game.Lobby.Scene;
using Game.Lobby.Title;
using Global_Define;

namespace Game.Composition;

/// <summary>
/// The three scenes by their load names ("HomeScene", "LobbyScene", "GameScene") and how a run
/// opens them: the title first, as a new player sees it, or, for tools and testers, one stage
/// straight away (the run's managers are made first, as the title would have made them).
/// </summary>
public static class GameScenes
{
    public static readonly eScene First = eScene.Home;

    static readonly (eScene scene, Action build)[] builders =
    [
        (eScene.Home, BuildTitle),
        (eScene.Lobby, LobbySceneBuilder.Build),
        (eScene.InGame, InGameSceneBuilder.Build),
    ];

    /// <summary>The title is the first scene: it makes the managers that live for the whole run, then itself.</summary>
    static void BuildTitle()
    {
        GameStart.CreateManagers();
        HomeSceneBuilder.Build();
    }

    public static void Register(World world)
    {
        foreach (var (scene, build) in builders) world.Scenes.Register(scene.ToDesc(), build);
    }

    /// <summary>Registers the scenes and opens the title, or stage <paramref name="stage"/> when one is given.</summary>
    public static void Start(World world, int? stage = null)
    {
        Register(world);
        if (stage is not int number)
        {
            world.Scenes.Load(First.ToDesc());
            return;
        }
        GameStart.CreateManagers();
        CGameManager.Instance.clickedStageNumber = number;
        world.Scenes.Load(eScene.InGame.ToDesc());
    }
}
