using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Global_Define;

namespace Game;

/// <summary>
/// A scene root standing in for a scene that is not built yet: a caption and one button. It does
/// what every root does on start (fit the camera; the lobby and the game scene register with the
/// play state, show the banner and fade in).
/// </summary>
public sealed class PlaceholderSceneRoot : SceneBase
{
    public void Show(Canvas canvas, string caption, string buttonLabel, Vector2 buttonPosition, Action onClick)
    {
        var title = PopupKit.Label(PopupKit.Rect(canvas.transform, "Caption", new Vector2(0, 500), new Vector2(960, 200)), caption, 110, Color.FromBytes(0xff, 0xe0, 0x8a), PopupKit.BoldFont);
        title.outline = true;
        title.outlineColor = Color.FromBytes(0x6a, 0x2a, 0x10);
        title.outlineWidth = 3;
        title.shadow = true;
        title.shadowOffset = new Vector2(0, -6);

        var rt = PopupKit.Rect(canvas.transform, "Button", buttonPosition, new Vector2(560, 190));
        var image = PopupKit.Image(rt, PopupArt.Button(PopupArt.ButtonColor.Green), sliced: true, raycastTarget: true);
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        button.onClick.AddListener(onClick);
        rt.gameObject.AddComponent<PressedLook>();
        var label = PopupKit.Label(PopupKit.Fill(rt, "Label", new Vector4(30, 40, 30, 14)), buttonLabel, 64, Color.white, PopupKit.BoldFont);
        label.shadow = true;
    }

    protected override void Start()
    {
        base.Start();
        var game = CGameManager.Instance;
        switch (scene)
        {
            case eScene.Lobby: game.lobbyScene = this; break;
            case eScene.InGame: game.gameScene = this; game.isFromGameScene = true; break;
            default: return;
        }
        CAdManager.actToggleBannerADS(true);
        CSceneManager.Instance.FadeOutScene();
    }
}
