using Engine.Platform;
using Game.Core.Data;
using Game.Core.Managers;
using Game.Core.Services;
using Game.Lobby.Shop;
using Game.Services;
using Game.Tests.Core.Popup;
using Global_Define;

namespace Game.Tests.Lobby;

/// <summary>
/// A lobby scene (or another) on the scene shell with the shipped row tables (the shop's products and the
/// texts), a few constants, a manual clock and the local store, which approves by itself unless
/// told to ask. Frames are 1/60 s.
/// </summary>
sealed class LobbyPopupFixture : IDisposable
{
    public const int FreeGold = 100;
    public const float ChargeTime = 14400f;

    public readonly SceneFixture scene;

    public LobbyPopupFixture(bool autoApprove = true, eScene where = eScene.Lobby, PlatformServices? platform = null)
    {
        CDataManager.ResetData();
        scene = new SceneFixture(where, platform);
        CDataManager.Instance.SetJsonTable(ContentText);
        CDataManager.constData = new ConstTable { reward_Gold_Shop = FreeGold, rewardBox_ChargeTime = ChargeTime };
        Store.AutoApprove = autoApprove;
    }

    /// <summary>A shipped content file, read from the build's output folder.</summary>
    public static string? ContentText(string path)
    {
        var file = Path.Combine(AppContext.BaseDirectory, "content", path.Replace('/', Path.DirectorySeparatorChar) + ".json");
        return File.Exists(file) ? File.ReadAllText(file) : null;
    }

    public LocalStore Store => (LocalStore)GameServices.Of(scene.world).Store;

    public ISettingsStore Settings => scene.world.Platform.Settings;

    public ManualClock Clock => scene.clock;

    public CPopupManager Popups => CPopupManager.Instance;

    public ShopPopup OpenShop(bool itemPage = false) => Popups.OpenPopup<ShopPopup>(ShopPopup.Name, p => p.SetShopPopup(itemPage))!;

    public void Step(int frames = 1) => scene.Step(frames);

    public void Seconds(float seconds) => scene.Seconds(seconds);

    public void Dispose()
    {
        scene.Dispose();
        CDataManager.ResetData();
    }
}
