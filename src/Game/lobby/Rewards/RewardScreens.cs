using Game.Board.Model;
using Game.Core.Managers;
using Game.InGame.Scene;
using Game.Lobby.Scene;
using Global_Define;

namespace Game.Lobby.Rewards;

/// <summary>The screens under a reward popup that show what it grants: the lobby's board, or the board of the stage in play.</summary>
static class RewardScreens
{
    public static LobbyBoard? Lobby =>
        CSceneManager.Instance.eNowScene == eScene.Lobby ? (CGameManager.Instance.lobbyScene as LobbyScene)?.lobbyBorad : null;

    public static GameBoard? Board =>
        CSceneManager.Instance.eNowScene == eScene.InGame ? (CGameManager.Instance.gameScene as GameScene)?.gameBoard : null;

    public static bool InLobby => CSceneManager.Instance.eNowScene == eScene.Lobby;

    /// <summary>The charge box of the scene (the lobby's bar or the stage's bottom bar) shows the stored count again.</summary>
    public static void RefreshChargeBox()
    {
        Board?.UpdateRewardCharge();
        Lobby?.UpdateRewardCharge();
    }
}
