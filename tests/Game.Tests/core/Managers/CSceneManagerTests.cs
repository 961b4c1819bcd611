using Engine.Core;
using Game.Composition;
using Game.Core.Managers;
using Game.Core.Popup;
using Game.Tests.Core.Popup;
using Global_Define;

namespace Game.Tests.Core.Managers;

// Scene changes behind the fade: ignored without a registered root, one change per root, safe
// while the old scene's popups are still up, and not lost while a new scene is fading in.
public class CSceneManagerTests
{
    const float fFRAME = 1f / 60f;

    static World LobbyWorld()
    {
        var world = new World();
        GameScenes.Register(world);
        world.Scenes.Load(eScene.Lobby.ToDesc());
        return world;
    }

    static void Seconds(World world, float seconds)
    {
        for (float t = 0; t < seconds; t += fFRAME) world.Step(fFRAME);
    }

    [Fact]
    public void A_change_without_a_registered_root_does_nothing()
    {
        using var world = new World();
        GameScenes.Register(world);

        CSceneManager.Instance.ChangeScene(eScene.Lobby);
        Seconds(world, 1f);

        Assert.Equal("", world.Scenes.ActiveScene);
        Assert.False(world.Scenes.IsFading);
    }

    [Fact]
    public void Two_changes_in_one_frame_load_only_the_first()
    {
        using var world = LobbyWorld();
        Seconds(world, 1f);

        CSceneManager.Instance.ChangeScene(eScene.InGame);
        CSceneManager.Instance.ChangeScene(eScene.Home);
        Seconds(world, 1.5f);

        Assert.Equal("GameScene", world.Scenes.ActiveScene);
        Assert.Equal(eScene.InGame, CSceneManager.Instance.eNowScene);
        Assert.Same(CGameManager.Instance.gameScene, CSceneManager.Instance.refScene);
    }

    [Fact]
    public void Closing_the_old_scenes_popups_during_the_fade_is_safe()
    {
        using var world = LobbyWorld();
        using var log = new ErrorLogCapture();
        TestPopups.Register();
        _ = CApplicationManager.Instance; // it answers the Back key
        var old = CPopupManager.Instance;
        var popup = old.OpenPopup<TestPopup>(TestPopup.Name)!;
        old.OpenPopup<TestPopup>(TestPopup.Name);
        Seconds(world, 1f);

        CSceneManager.Instance.ChangeScene(eScene.InGame);
        var input = (ScriptedInput)world.Platform.InputSource;
        for (int i = 0; world.Scenes.ActiveScene == "LobbyScene" && i < 120; i++)
        {
            if (i % 3 == 0) input.Key(KeyCode.Escape);
            if (i == 5) popup.OnClickClose();
            old.ClosePopup();
            world.Step(fFRAME);
            Assert.Null(old.IsAlive ? old.popupStack.Find<GameQuitPopup>() : null);
        }
        Seconds(world, 1f);

        Assert.Equal("GameScene", world.Scenes.ActiveScene);
        Assert.False(log.Any("NullReferenceException"));
        Assert.NotSame(old, CPopupManager.Instance);
        // None of the old scene's popups came along: the one open is the new stage's own intro.
        Assert.Equal(1, CPopupManager.Instance.popupStack.Count);
        Assert.IsType<Game.InGame.Popups.MissionPopup>(CPopupManager.Instance.popupStack.Peek());
    }

    [Fact]
    public void A_change_asked_while_the_new_scene_fades_in_waits_for_the_fade()
    {
        using var world = LobbyWorld();
        world.Step(fFRAME); // the lobby starts and fades itself in
        Assert.True(world.Scenes.IsFading);

        CSceneManager.Instance.ChangeScene(eScene.InGame);
        Seconds(world, 2f);

        Assert.Equal("GameScene", world.Scenes.ActiveScene);
    }
}
