using Game.Core.Managers;

namespace Game.Core.Popup;

/// <summary>
/// A popup that a routine opened and will close itself: disposing closes exactly that popup, and
/// only while it is still open on its stack (a scene change or another close may have taken it).
/// </summary>
public sealed class OwnedPopup(CPopupBase popup) : IDisposable
{
    public CPopupBase Popup { get; } = popup;

    public void Dispose()
    {
        if (CPopupManager.HasInstance) CPopupManager.Instance.ClosePopup(Popup);
    }
}
