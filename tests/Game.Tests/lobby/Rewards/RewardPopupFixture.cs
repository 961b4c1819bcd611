using Engine.Platform;
using Game.Core.Data;
using Game.Core.Managers;
using Game.Core.Services;
using Game.Services;
using Game.Services.Ads;
using Global_Define;

namespace Game.Tests.Lobby.Rewards;

/// <summary>
/// The lobby fixture with the shipped reward tables, the charge constants (a maximum of 5, 20 gold
/// a charge video) and an ad manager on a local network whose videos reward at once: a video
/// asked for on one frame rewards a frame or two later, its charge added first.
/// </summary>
sealed class RewardPopupFixture : IDisposable
{
    public const int nMAX_CHARGE = 5, nBASIC_GOLD = 20;

    public readonly LobbyPopupFixture lobby;

    public RewardPopupFixture(eScene where = eScene.Lobby)
    {
        lobby = new LobbyPopupFixture(where: where);
        var constData = CDataManager.constData;
        constData.rewardCharge_MaxCount = nMAX_CHARGE;
        constData.rewardCharge_BasicGold = nBASIC_GOLD;
        constData.rewardMoveCount = 3;
        var ads = CAdManager.Instance;
        ads.network = new LocalAdNetwork(AdStandInConfig.Instant);
        ads.MediationInit();
        Step(3);
    }

    public ISettingsStore Settings => lobby.Settings;

    public CPopupManager Popups => lobby.Popups;

    public T Open<T>(string name, Action<T> setUp) where T : Game.Core.Popup.CPopupBase => Popups.OpenPopup(name, setUp)!;

    /// <summary>The video asked for is watched: its reward arrives.</summary>
    public void WatchVideo() => Step(5);

    public IReadOnlyList<string> Events => ((FileAnalytics)GameServices.Of(lobby.scene.world).Analytics).Events;

    public void Step(int frames = 1) => lobby.Step(frames);

    public void Seconds(float seconds) => lobby.Seconds(seconds);

    public void Dispose() => lobby.Dispose();
}
