using Engine.Core;

namespace Game.Lobby.Scene;

// Stand-in until the lobby's own board lands: forwards to the lobby root's counters.
public sealed class LobbyBoard : Behaviour
{
    public void UpdateCount() => GetComponent<LobbyScene>()?.UpdateCount();

    public void UpdateRealTime(int end) => GetComponent<LobbyScene>()?.goldCounter?.CountIn(end);

    public void UpdateRewardCharge() { }

    public void OpenSpecialPackagePopup() { }
}
