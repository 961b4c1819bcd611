using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Core.Data;
using Game.Core.Managers;
using Game.Core.Popup;
using Game.Core.Ui;

namespace Game.Lobby.Scene;

/// <summary>
/// The lobby's notice that a stage could not be opened: its file is missing or refused at load
/// (the log names the file and why). The player is back on the map; OK, the close button and the
/// Back key close the notice. Nothing stored is touched.
/// </summary>
public sealed class StageUnavailablePopup : CPopupBase
{
    public const string PopupName = "StageUnavailablePopup";

    public Text? title, explain, ok;
    public int stageNumber;

    [PopupTemplate(PopupName)]
    static GameObject Template()
    {
        var b = Widgets.Create(new StageUnavailablePopup(), PopupName, 900, 700);
        var p = b.popup;
        p.title = b.Title("Notice");
        p.explain = b.Text("", 70, 260);
        p.ok = b.Button("OkButton", PopupArt.ButtonColor.Green, "OK", new Vector2(0, -200), p.OnClickClose, new Vector2(420, 170)).label;
        b.CloseButton(p.OnClickClose);
        return b.Build();
    }

    public void SetStage(int number)
    {
        stageNumber = number;
        StretchToParent();
        SetApplyLanguage();
    }

    public override void SetApplyLanguage()
    {
        if (title != null) title.text = CDataManager.GetText(StringIds.UI_TEXT_STAGE_UNAVAILABLE_TITLE);
        if (explain != null) explain.text = CDataManager.GetTextFormat(StringIds.UI_TEXT_STAGE_UNAVAILABLE, stageNumber);
        if (ok != null) ok.text = CDataManager.GetText(StringIds.UI_BUTTON_STAGE_UNAVAILABLE_OK);
    }
}
