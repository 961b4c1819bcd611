using Engine.Core;
using Engine.Platform;
using Game.Core.Managers;

namespace Game.Core.Popup;

/// <summary>
/// The root component of every popup. The popup manager stacks it, calls <see cref="Init"/> and
/// hands it to the opener's set-up callback; it leaves its stack only through the manager's close
/// operations (<see cref="OnClickClose"/> is the close button and the Back key).
/// </summary>
public abstract class CPopupBase : Behaviour, IApplyLanguage
{
    public const string strTOUCH_SOUND = "Common_Normal_Touch";

    /// <summary>Free text handed over by the opener.</summary>
    public string info = "";

    public string ourGameLink_IOS_Center = "";
    public string ourGameLink_AOS_Center = "";
    public string ourGameLink_IOS_Bottom = "";
    public string ourGameLink_AOS_Bottom = "";

    /// <summary>
    /// True for notices that a routine opens and closes (reshuffle, bonus banners): the Back key
    /// leaves them alone, and does nothing else while one is in front.
    /// </summary>
    public virtual bool IgnoresBackKey => false;

    public void Init(string info)
    {
        CPopupManager.Instance.isOpenPopup = true;
        this.info = info ?? "";
    }

    public virtual void SetApplyLanguage() { }

    /// <summary>Fills a text of the popup from the string table in the player's language (nothing when the text is not there).</summary>
    protected static void SetText(Engine.UI.Text? target, string textId)
    {
        if (target != null) target.text = CDataManager.GetText(textId);
    }

    public virtual void OnPopupInit() { }

    public virtual void DestroyPopup() => Destroy(gameObject);

    public virtual void OnClickClose()
    {
        CSoundManager.Instance.PlayEffectSound(strTOUCH_SOUND);
        CPopupManager.Instance.ClosePopup();
    }

    /// <summary>Fills the parent: anchors 0..1 with both offsets zero (the first step of most set-ups).</summary>
    public void StretchToParent() => rectTransform.StretchToParent();

    public void SetOurGameLink_Center(string iOSLink, string aosLink)
    {
        ourGameLink_IOS_Center = iOSLink ?? "";
        ourGameLink_AOS_Center = aosLink ?? "";
    }

    public void SetOurGameLink_Bottom(string iOSLink, string aosLink)
    {
        ourGameLink_IOS_Bottom = iOSLink ?? "";
        ourGameLink_AOS_Bottom = aosLink ?? "";
    }

    // The links are set only while a cross-promotion row stands in for a native ad. The desktop
    // build opens the Android link; the opener refuses anything but http(s).
    public void OnClickGameStore_Center() => OpenLink(ourGameLink_AOS_Center);

    public void OnClickGameStore_Bottom() => OpenLink(ourGameLink_AOS_Bottom);

    static void OpenLink(string link)
    {
        if (link.Length > 0) Application.OpenURL(link);
    }
}
