using Game.Core.Managers;
using Game.Core.Popup;
using Global_Define;

namespace Game.Lobby.Scene;

/// <summary>
/// Opens the lobby's popups by their template names. A popup whose template this build does not
/// have yet only logs a line; nothing opens and nothing is counted as shown by it.
/// </summary>
public static class LobbyPopups
{
    public static T? Open<T>(string name, Action<T>? setUp = null) where T : CPopupBase
    {
        if (PopupTemplates.Load(name) == null)
        {
            Define.Log($"popup {name} is not in this build yet", eLog.Log);
            return null;
        }
        return CPopupManager.Instance.OpenPopup(name, setUp);
    }

    /// <summary>Opens a popup without a set-up of its own.</summary>
    public static CPopupBase? Open(string name) => Open<CPopupBase>(name);
}
