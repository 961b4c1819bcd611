using Engine.Core;
using Engine.Graphics;
using Game.Core.Popup;
using Game.Core.Ui;

namespace Game.InGame.Popups;

/// <summary>
/// An invisible sheet over the whole screen while the bonus plays: it takes every press, so
/// neither the board nor the bars answer, and the Back key leaves it alone. Nothing is drawn, so
/// the bonus plays in plain sight.
/// </summary>
public sealed class TouchBlockPopup : CPopupBase
{
    public const string Name = "TouchBlockPopup";

    public override bool IgnoresBackKey => true;

    [PopupTemplate(Name)]
    static GameObject Template()
    {
        var root = new GameObject(Name, ui: true);
        ((RectTransform)root.transform).StretchToParent();
        root.AddComponent(new TouchBlockPopup());
        var sheet = Widgets.Image(Widgets.Fill(root.transform, "Blocker"), null, raycastTarget: true);
        sheet.color = Color.white.WithAlpha(0);
        return root;
    }

    public void SetTouchBlock() => StretchToParent();
}
