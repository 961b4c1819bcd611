using Engine.UI;
using Game.Core.Data;
using Game.Core.Managers;
using Game.Core.Popup;

namespace Game.InGame.Popups;

/// <summary>
/// A banner of the stage's end that a routine opens and closes (the bonus's "mission complete"
/// and "bonus time"): a caption, and maybe a line under it, from the string table. The Back key
/// leaves it alone, and the board takes no touch while it is up.
/// </summary>
public abstract class BannerPopup : CPopupBase
{
    public Text? caption, subtitle;

    protected abstract string CaptionId { get; }
    protected virtual string? SubtitleId => null;

    public override bool IgnoresBackKey => true;

    /// <summary>The set-up: fills the screen, then the texts in the player's language.</summary>
    public virtual void SetBanner()
    {
        StretchToParent();
        SetApplyLanguage();
    }

    public override void SetApplyLanguage()
    {
        if (caption != null) caption.text = CDataManager.GetText(CaptionId);
        if (subtitle != null && SubtitleId is { } id) subtitle.text = CDataManager.GetText(id);
    }
}
