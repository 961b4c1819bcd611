using Game.Core.Managers;
using Engine.Core;
using Game.Core.Data;
using Game.Core.Popup;
using Game.Core.Services;
using Game.Core.Storage;
using Game.InGame.Scene;
using Global_Define;

namespace Game.Lobby.Shop;

/// <summary>
/// What every grant of the shop's products shares: the new gold total (held at the largest int
/// rather than wrapping), the open popups a grant shows itself on, and the counts of the screen
/// under them (the board's booster buttons during a stage, the lobby's counters in the lobby).
/// </summary>
static class ShopGrants
{
    /// <summary>The table row of a product; a product the table lacks logs and is not offered (its row hides).</summary>
    public static bool TryRow(eShopProductType product, GameObject row, out ShopTable data)
    {
        if (CDataManager.dicShopTable.TryGetValue(product, out data)) return true;
        Define.LogError($"shop table has no product {product}");
        row.SetActive(false);
        return false;
    }

    /// <summary>A real-money product's buy button: the touch, then the store; the grant runs only when the purchase completes.</summary>
    public static void Buy(ShopTable row, Action grant)
    {
        CSoundManager.Instance.PlayEffectSound(CPopupBase.strTOUCH_SOUND);
        GameServices.Current.Store.Purchase(row.storePurchaseCode, grant);
    }

    /// <summary>The stored gold plus <paramref name="amount"/>, held at the largest int.</summary>
    public static int GoldAfter(int amount) => StoredSettings.SaturatingAdd(Settings.Store.GetGold(), amount);

    /// <summary>A stored count plus <paramref name="amount"/>, held at the largest int.</summary>
    public static int Plus(int count, int amount) => StoredSettings.SaturatingAdd(count, amount);

    /// <summary>The open popups of type T on the main stack, front-most first.</summary>
    public static List<T> Open<T>() where T : CPopupBase => CPopupManager.Instance.popupStack.AllFromTop<T>();

    public static bool InStage => CSceneManager.Instance.eNowScene == eScene.InGame;

    /// <summary>During a stage, the booster buttons show the stored counts again.</summary>
    public static void RefreshBoard()
    {
        if (InStage) (CGameManager.Instance.gameScene as GameScene)?.gameBoard?.UpdateSpeicalItemCount();
    }

    /// <summary>In the lobby, its gold and star counters show the stored values again.</summary>
    public static void RefreshLobby()
    {
        if (CSceneManager.Instance.eNowScene == eScene.Lobby) CGameManager.Instance.lobbyScene?.OnPopupClosed();
    }
}
