using System.Numerics;
using Engine.Core;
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
        var b = Widgets.Create(new LobbyMenuPopup(), Name, 860, 800);
        var p = b.popup;
        p.title = b.Title("Settings");
        (p.bgmImage, p.bgmText) = b.SwitchPlate("BGM", new Vector2(0, 110), new Vector2(700, 220), 180, 72, () => p.OnClickSound(BGM));
        (p.soundImage, p.soundText) = b.SwitchPlate("Sound", new Vector2(0, -150), new Vector2(700, 220), 180, 72, () => p.OnClickSound(Sound));
        b.CloseButton(p.OnClickClose);
        b.BottomNativeAd();
        return b.Build();
    }

    public override void SetApplyLanguage()
    {
        if (title != null) title.text = CDataManager.GetText(StringIds.UI_BUTTON_INGAME_OPTION);
        if (bgmText != null) bgmText.text = CDataManager.GetText(StringIds.UI_BUTTON_INGAME_OPTION_BGM);
        if (soundText != null) soundText.text = CDataManager.GetText(StringIds.UI_BUTTON_INGAME_OPTION_SOUND);
    }
}
