using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Game.Core.Managers;
using Game.Core.Popup;

namespace Game.Core.Ui;

/// <summary>
/// The coin fly-in: coins burst from the centre, pop, and fly onto a target icon; when coin
/// number 5 lands (1.1 s after the start) the callback gets the number it was given, once. It is
/// made under the scene's popup root but never stacked, runs on tweens only, and removes itself
/// after the last coin has landed. Several may run at once.
/// </summary>
public sealed class GoldPopup : CPopupBase
{
    public const string TemplatePath = "Popup/GoldPopup";
    public const string CoinSound = "Common_Coin_Gain";
    /// <summary>The coin whose landing calls back.</summary>
    public const int CallbackCoin = 5;
    const float BurstTime = 0.6f, PopTime = 0.3f, LandTime = 0.25f;

    public readonly List<RectTransform> liGolds = new();
    public readonly List<RectTransform> liMiddleEndPoints = new();
    public RectTransform? centerPoint;

    public static readonly Template Template = Templates.Register(TemplatePath, BuildTemplate);

    /// <summary>Makes a fly-in under the popup root towards <paramref name="endPoint"/> and starts it.</summary>
    public static GoldPopup? Play(RectTransform? endPoint, Action<int> action, int end)
    {
        var parent = CPopupManager.Instance.popupRoot ?? endPoint?.root;
        if (endPoint == null || parent == null)
        {
            action(end);
            return null;
        }
        var popup = Template.Instantiate(parent).GetComponent<GoldPopup>()!;
        popup.SetGoldAnimation(endPoint, action, end);
        return popup;
    }

    public void SetGoldAnimation(RectTransform endPoint, Action<int> action, int end)
    {
        CSoundManager.Instance.PlayEffectSound(CoinSound);
        for (int k = 1; k <= liGolds.Count; k++)
            GoldAnimation(liGolds[k - 1], k, liMiddleEndPoints[k - 1], endPoint, action, end);
        // Every coin has landed 0.85 + 0.05 × n s after the start.
        Invoke(() => Destroy(gameObject), 0.9f + 0.05f * liGolds.Count + 0.2f);
    }

    public void GoldAnimation(RectTransform obj, int i, RectTransform middleEndPoint, RectTransform endPoint, Action<int> action, int end)
    {
        var finalSize = endPoint.rect.size;
        var from = centerPoint != null ? centerPoint.position : obj.position;
        obj.position = from;
        obj.TweenPath([middleEndPoint.position], BurstTime).SetEase(Ease.OutQuad);
        obj.TweenScale(1.3f, PopTime).SetDelay(i / 10f * 0.5f).OnComplete(() =>
            obj.TweenScale(1f, PopTime).OnComplete(() =>
            {
                var landing = endPoint.gameObject.IsAlive ? endPoint.position : obj.position;
                obj.TweenSize(finalSize, LandTime);
                var move = obj.TweenMove(landing, LandTime).SetEase(Ease.InQuad);
                if (i == CallbackCoin) move.OnComplete(() => action(end));
            }));
    }

    static GameObject BuildTemplate()
    {
        var go = new GameObject("GoldPopup", ui: true);
        ((RectTransform)go.transform).StretchToParent();
        var popup = go.AddComponent(new GoldPopup());
        var center = new Vector2(0.5f, 0.5f);
        popup.centerPoint = Widgets.Rect(go.transform, "CenterPoint", center, Vector2.Zero, Vector2.Zero);
        const int coins = 8;
        for (int k = 0; k < coins; k++)
        {
            // A loose ring, every other coin a little further out.
            float a = k * MathF.Tau / coins + 0.3f;
            float r = k % 2 == 0 ? 190f : 260f;
            popup.liMiddleEndPoints.Add(Widgets.Rect(go.transform, "MiddlePoint" + k, center, new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r), Vector2.Zero));
            var coin = Widgets.Rect(go.transform, "Gold" + k, center, Vector2.Zero, new Vector2(96, 96));
            Widgets.Picture(coin, HudArt.Get(HudArt.Coin));
            popup.liGolds.Add(coin);
        }
        return go;
    }
}
