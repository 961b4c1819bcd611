/*
 * Starts the game without drawing, straight into stage 98, and runs it until the lobby shows its
 * notice, once in each of two languages. The scene, the stored gold and the stage's stars are then
 * checked, and closing the notice must leave no popup behind.
 */
using Engine.Backends.Headless;
using Engine.Platform;
using Game.Composition;
using Game.Core.Managers;
using Game.Core.Storage;
using Game.Lobby.Scene;
using Global_Define;

namespace Game.Tests.Lobby.Scene;

// A stage whose file cannot be loaded: entering it goes back to the lobby, which says so once,
// and nothing stored changes.
public sealed class StageUnavailableTests : IDisposable
{
    public void Dispose() => CDataManager.ResetData();

    [Theory]
    [InlineData(SystemLanguage.English, "Stage 98 could not be loaded.")]
    [InlineData(SystemLanguage.Korean, "98 스테이지를 불러오지 못했어요.")]
    public void Entering_a_stage_without_a_file_returns_to_the_lobby_with_a_notice(SystemLanguage language, string said)
    {
        var platform = new PlatformServices { Random = new SeededRandom(1), Language = language };
        using var runner = new HeadlessRunner(platform, draw: false);
        Rand.Reset();
        CDataManager.ResetData();
        platform.Settings.SetGold(700);

        GameScenes.Start(runner.World, stage: 98);
        StageUnavailablePopup? notice = null;
        // The condition also captures the popup while it polls; the cast gives null for an empty
        // stack or another popup. RunUntil returns false if 600 steps pass without it.
        Assert.True(runner.RunUntil(() => (notice = CPopupManager.Instance.popupStack.Peek() as StageUnavailablePopup) != null, 600));

        Assert.IsType<LobbyScene>(CSceneManager.Instance.refScene);
        Assert.StartsWith(said, notice!.explain!.text);
        Assert.Equal(0, CGameManager.Instance.unavailableStageNumber);
        Assert.Equal(700, platform.Settings.GetGold());
        // Asks for the key itself, since a stored count of zero stars would also be a change.
        Assert.False(platform.Settings.HasKey(SettingKeys.StageStars_.For(98)));

        notice.OnClickClose();
        runner.Step(2);
        Assert.Null(CPopupManager.Instance.popupStack.Peek());
    }
}
