using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Content.Art.Ui;
using Game.Core.Data;
using Game.Core.Managers;
using Game.Core.Popup;
using Game.Core.Ui;

namespace Game.Lobby.Menus;

/// <summary>
/// The lobby's settings: the music and sound switches, each a whole plate to press. The switches
/// act on the stored settings at once; the popup keeps nothing between openings. A native ad sits
/// at the foot of the view until ads are removed.
/// </summary>
public sealed class LobbyMenuPopup : MenuBase
{
    public const string Name = "LobbyMenuPopup";

    [PopupTemplate(Name)]
    static GameObject Template()
    {
        var b = Widgets.Create<LobbyMenuPopup>(Name, 860, 800);
        var p = b.popup;
        p.title = b.Title("Settings");
        (p.bgmImage, p.bgmText) = Switch(b.panel, "BGM", 110, () => p.OnClickSound(BGM));
        (p.soundImage, p.soundText) = Switch(b.panel, "Sound", -150, () => p.OnClickSound(Sound));
        b.CloseButton(p.OnClickClose);
        b.BottomNativeAd();
        return b.Build();
    }

    /// <summary>A switch plate: the round switch at its left, its name beside it; the whole plate takes the press.</summary>
    static (Image image, Text text) Switch(RectTransform panel, string name, float y, Action onClick)
    {
        var plate = Widgets.Rect(panel, name + "Switch", new Vector2(0, y), new Vector2(700, 220));
        Widgets.Image(plate, PopupArt.Get(PopupSprites.Inset), sliced: true, raycastTarget: true);
        Widgets.Button(plate, onClick);
        plate.gameObject.AddComponent<PressedLook>();
        var image = Widgets.Picture(plate, name + "Image", null, new Vector2(0f, 0.5f), new Vector2(130, 4), new Vector2(180, 180));
        var text = Widgets.Caption(plate, name + "Text", name, new Vector2(0.5f, 0.5f), new Vector2(90, 0), new Vector2(440, 110), 72);
        return (image, text);
    }

    public override void SetSettinPopup()
    {
        StretchToParent();
        SetSoundState();
        SetApplyLanguage();
        SetNativeAds_Bottom();
    }

    public override void SetApplyLanguage()
    {
        if (title != null) title.text = CDataManager.GetText(StringIds.UI_BUTTON_INGAME_OPTION);
        if (bgmText != null) bgmText.text = CDataManager.GetText(StringIds.UI_BUTTON_INGAME_OPTION_BGM);
        if (soundText != null) soundText.text = CDataManager.GetText(StringIds.UI_BUTTON_INGAME_OPTION_SOUND);
    }
}
