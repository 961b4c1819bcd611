using Engine.UI;

namespace Game.Core.Popup;

/// <summary>Base of the two settings menus (the lobby's and the in-game one): a title and the set-up slot.</summary>
public abstract class MenuBase : CPopupBase
{
    public Text? title;

    /// <summary>The set-up of a settings popup, called by its opener.</summary>
    public virtual void SetSettinPopup() { }
}
