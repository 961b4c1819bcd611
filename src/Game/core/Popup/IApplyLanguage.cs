namespace Game.Core.Popup;

/// <summary>Something that fills its texts in the player's language (popups and a few widgets).</summary>
public interface IApplyLanguage
{
    void SetApplyLanguage();
}
