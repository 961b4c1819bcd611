using Engine.Graphics;
using Engine.UI;
using Game.Content.Art.Ui;
using Game.Core.Managers;
using Game.Core.Storage;
using Game.Core.Ui;
using Global_Define;

namespace Game.Core.Popup;

/// <summary>
/// Base of the two settings menus (the lobby's and the in-game one): a title, and the music and
/// sound switches, each an image and a text that show whether its stored setting is 1 (on). A
/// switch press plays the touch under the setting as it was, then flips and stores the setting.
/// </summary>
public abstract class MenuBase : CPopupBase
{
    public const string BGM = "BGM";
    public const string Sound = "Sound";

    public Text? title;
    public Text? bgmText, soundText;
    public Image? bgmImage, soundImage;

    /// <summary>The set-up of a settings popup, called by its opener: full view, switches as stored, texts, the bottom ad.</summary>
    public virtual void SetSettinPopup()
    {
        StretchToParent();
        SetSoundState();
        SetApplyLanguage();
        SetNativeAds_Bottom();
    }

    /// <summary>Both switches as stored.</summary>
    public void SetSoundState()
    {
        var store = Settings.Store;
        ShowSwitch(bgmImage, bgmText, store.GetInt(SettingKeys.BGM.Key, 0) == 1, PopupSprites.BgmOn, PopupSprites.BgmOff);
        ShowSwitch(soundImage, soundText, store.GetInt(SettingKeys.Sound.Key, 0) == 1, PopupSprites.SoundOn, PopupSprites.SoundOff);
    }

    /// <summary>A switch button: "BGM" or "Sound".</summary>
    public void OnClickSound(string type)
    {
        var sound = CSoundManager.Instance;
        sound.PlayEffectSound(strTOUCH_SOUND);
        var store = Settings.Store;
        switch (type)
        {
            case BGM:
                bool musicWasOn = store.GetInt(SettingKeys.BGM.Key, 0) == 1;
                ShowSwitch(bgmImage, bgmText, !musicWasOn, PopupSprites.BgmOn, PopupSprites.BgmOff);
                sound.ToggleBackgroundSound();
                sound.PlayeBackgroundSound(CSceneManager.Instance.eNowScene);
                break;
            case Sound:
                bool effectsWereOn = store.GetInt(SettingKeys.Sound.Key, 0) == 1;
                ShowSwitch(soundImage, soundText, !effectsWereOn, PopupSprites.SoundOn, PopupSprites.SoundOff);
                sound.ToggleEffectSound();
                break;
        }
    }

    static void ShowSwitch(Image? image, Text? text, bool on, string onSprite, string offSprite)
    {
        if (image != null) image.sprite = PopupArt.Get(on ? onSprite : offSprite);
        if (text != null) text.color = on ? Define.soundOnColor : Define.soundOffColor;
    }
}
