using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Game.Core.Managers;
using Game.Core.Ui;
using Global_Define;

namespace Game.Core.Scenes;

/// <summary>
/// What every scene is built on: the main camera, the scene's UI canvas, the popup canvas with
/// its two stack roots (the background layer under the main one) and the scene's popup manager
/// wired to them, and the scene root itself, registered with the scene manager as it is added.
/// </summary>
public static class SceneShell
{
    /// <summary>The pieces a scene builder goes on from.</summary>
    public sealed record Parts<TRoot>(TRoot root, Camera camera, Canvas uiCanvas, CPopupManager popups) where TRoot : SceneBase;

    public static Parts<TRoot> Build<TRoot>(eScene scene, Color background) where TRoot : SceneBase, new()
    {
        var camera = new GameObject("Main Camera").AddComponent(new Camera());
        camera.backgroundColor = background;

        var uiCanvas = new GameObject("UICanvas", ui: true).AddComponent(new Canvas());
        uiCanvas.sortingLayerName = "UI";

        var popupCanvas = new GameObject("PopupCanvas", ui: true).AddComponent(new Canvas());
        popupCanvas.sortingLayerName = CPopupManager.strPOPUP_LAYER;
        popupCanvas.sortingOrder = CPopupManager.nPOPUP_ORDER;
        var backgroundRoot = Widgets.Fill(popupCanvas.transform, "PopupRoot_BackgroundLayer");
        var mainRoot = Widgets.Fill(popupCanvas.transform, "PopupRoot");

        var popups = new GameObject(nameof(CPopupManager)).AddComponent(new CPopupManager());
        popups.popupCanvas = popupCanvas;
        popups.popupRoot = mainRoot;
        popups.popupRoot_BackgroundLayer = backgroundRoot;

        var root = new GameObject(scene.ToDesc()).AddComponent<TRoot>();
        root.scene = scene;
        return new Parts<TRoot>(root, camera, uiCanvas, popups);
    }
}
