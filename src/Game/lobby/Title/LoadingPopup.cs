using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Tweening;
using Engine.UI;
using Game.Content.Art;
using Game.Core.Managers;
using Game.Core.Popup;
using Game.Core.Ui;
using Global_Define;

namespace Game.Lobby.Title;

/// <summary>
/// The title's loading notice: "Loading" with dots that count down to one and back up to three,
/// each end shown twice, a step every 0.2 s, over three jewels that hop in turn. It runs until the
/// popup goes; the title closes it after 2.5 s.
/// </summary>
public sealed class LoadingPopup : CPopupBase
{
    public const string Name = "LoadingPopup";
    const float DotStep = 0.2f;
    static readonly string[] texts = ["Loading.", "Loading..", "Loading..."];

    public Text? loadingText;

    [PopupTemplate(Name)]
    static GameObject Template()
    {
        var b = Widgets.Create(new LoadingPopup(), Name, 640, 340);
        var p = b.popup;
        // Left-aligned in a box as wide as the longest text, so the word stays put while the dots change.
        p.loadingText = b.Text("Loading...", 62, 110, 66, width: 330);
        p.loadingText.font = Widgets.BoldFont;
        p.loadingText.alignment = TextAnchor.MiddleLeft;
        var sprites = CSpriteManager.Instance;
        eJewelColor[] colors = [eJewelColor.Red, eJewelColor.Yellow, eJewelColor.Blue];
        for (int i = 0; i < colors.Length; i++)
        {
            var jewel = b.Icon(sprites.GetTileSprite(TileArt.JewelName(colors[i])), new Vector2((i - 1) * 130, -62), new Vector2(104, 104));
            // Each hops a little after the one before it, for as long as the popup lasts.
            jewel.rectTransform.TweenLocalMoveY(-40, 0.3f).SetDelay(i * 0.15f).SetEase(Ease.OutQuad).SetLoops(-1, LoopType.Yoyo).SetLink(p.gameObject);
        }
        return b.Build();
    }

    public void SetLoadingPopup()
    {
        StretchToParent();
        StartCoroutine(LoadingText());
    }

    IEnumerator LoadingText()
    {
        foreach (var text in DotTexts())
        {
            if (loadingText != null) loadingText.text = text;
            yield return YieldReturnCaching.WaitForSeconds(DotStep);
        }
    }

    /// <summary>The texts in the order they show: "Loading...", "Loading..", "Loading.", "Loading.", "Loading..", and so on, without end.</summary>
    public static IEnumerable<string> DotTexts()
    {
        int count = 3;
        bool falling = true;
        while (true)
        {
            yield return texts[count - 1];
            count += falling ? -1 : 1;
            if (count < 1) { count = 1; falling = false; }
            else if (count > 3) { count = 3; falling = true; }
        }
    }
}
