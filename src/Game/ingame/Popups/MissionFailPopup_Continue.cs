using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Platform;
using Engine.Tweening;
using Engine.UI;
using Game.Core.Data;
using Game.Core.Managers;
using Game.Core.Popup;
using Game.Core.Storage;
using Game.Core.Ui;
using Game.InGame.Scene;
using Game.Services;
using Global_Define;

namespace Game.InGame.Popups;

/// <summary>
/// The out-of-moves offer (its first version): fresh moves for gold, or give up. The gold is
/// spent the moment the continue is bought and the stage goes on with the continue's move count;
/// with too little gold the shop opens above it and nothing is spent. Giving up (the close button
/// and the Back key) returns to the map. Nothing is stored when the popup opens.
/// </summary>
public sealed class MissionFailPopup_Continue : CPopupBase
{
    public const string FailSound = "Stage_Fail";
    public const string ShopPopup = "ShopPopup";

    public Text? gold, title, continueText, consumGold, moveCount;
    /// <summary>The held gold; its number is <see cref="gold"/>.</summary>
    public GoldCounter? goldCounter;
    /// <summary>The video continue's move count; the video button joins when rewarded videos exist.</summary>
    public Text? moveCount_Reward;
    public RectTransform? continueButton;

    [PopupTemplate(GameScene.ContinuePopup)]
    static GameObject Template()
    {
        var b = Widgets.Create<MissionFailPopup_Continue>(GameScene.ContinuePopup, 900, 1060);
        var p = b.popup;
        p.title = b.Title("Out of Moves!");

        p.goldCounter = b.HeldGold(250);
        p.gold = p.goldCounter.count;

        // The offer: a big "+5" in the moves bubble.
        var bubble = Widgets.Rect(b.panel, "MovesBubble", new Vector2(0, 130), new Vector2(300, 300));
        Widgets.Picture(bubble, HudArt.Get(HudArt.MovesBubble));
        bool korean = CDataManager.IsKorean(Application.systemLanguage);
        var movesLabel = Widgets.Caption(bubble, "MovesLabel", korean ? "이동" : "MOVES", new Vector2(0.5f, 0.5f), new Vector2(0, 70), new Vector2(260, 56), 42);
        movesLabel.color = new Color(1f, 0.93f, 0.72f, 1f);
        p.moveCount = Widgets.Caption(bubble, "MoveCount", "+5", new Vector2(0.5f, 0.5f), new Vector2(0, -22), new Vector2(280, 150), 120);

        // Continue: the label over the price.
        var (buy, price) = b.PriceButton("ContinueButton", PopupArt.ButtonColor.Green, "Continue", new Vector2(0, -190), p.OnClickContinue, new Vector2(520, 200));
        p.continueText = buy.label;
        p.consumGold = price;
        p.continueButton = buy.button.rectTransform;

        b.Button("GiveUpButton", PopupArt.ButtonColor.Red, korean ? "포기하기" : "Give Up", new Vector2(0, -400), p.OnClickClose, new Vector2(400, 150));
        b.CloseButton(p.OnClickClose);
        return b.Build();
    }

    /// <summary>Fills the offer; the tally is not read.</summary>
    public void SetEndGame(GameState gameState)
    {
        _ = gameState;
        CSoundManager.Instance.PlayEffectSound(FailSound);
        var constData = CDataManager.constData;
        goldCounter?.Show(Settings.Store.GetGold());
        if (consumGold != null) consumGold.text = "-" + constData.extraMovesCost;
        StretchToParent();
        if (moveCount != null) moveCount.text = "+" + constData.extraMoves;
        if (moveCount_Reward != null) moveCount_Reward.text = "+" + constData.extraMoves_Reward;
        SetApplyLanguage();
    }

    public override void SetApplyLanguage()
    {
        if (title != null) title.text = CDataManager.GetText(StringIds.UI_TEXT_INGAME_MISSION_FAILED);
        if (continueText != null) continueText.text = CDataManager.GetText(StringIds.UI_BUTTON_INGAME_MISSION_FAILED_CONTINUE);
    }

    /// <summary>Buys the continue when the stored gold covers it; otherwise the shop opens above.</summary>
    public void OnClickContinue()
    {
        CSoundManager.Instance.PlayEffectSound(strTOUCH_SOUND);
        var store = Settings.Store;
        int cost = CDataManager.constData.extraMovesCost;
        int held = store.GetGold();
        if (held < cost)
        {
            Widgets.Shake(continueButton);
            CPopupManager.Instance.OpenPopup<CPopupBase>(ShopPopup);
            return;
        }
        store.SetGold(held - cost);
        (CGameManager.Instance.gameScene as GameScene)?.Continue(false);
        CPopupManager.Instance.ClosePopup(this);
    }

    /// <summary>Giving up: back to the map.</summary>
    public override void OnClickClose()
    {
        CSoundManager.Instance.PlayEffectSound(strTOUCH_SOUND);
        CAdManager.Instance.CheckMoveLobbyInterstitial();
        CPopupManager.Instance.ClosePopup(this);
        CSceneManager.Instance.ChangeScene(eScene.Lobby);
    }
}
