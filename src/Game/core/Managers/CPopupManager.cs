using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Core.Popup;
using Global_Define;

namespace Game.Core.Managers;

/// <summary>
/// The popups of one scene, on two stacks: the main stack (the Back key and the board's touch test
/// look only at it) and the background layer (the booster notice). Opening loads the template
/// "Prefabs/Popup/&lt;name&gt;", hangs the copy under the top popup of its stack (or the stack's
/// root), pushes it, calls Init and then the opener's typed set-up callback. Closing pops and
/// destroys the top popup after the scene refreshed its counters. A name without a template, a
/// template of the wrong kind or a set-up that throws leaves nothing open and logs the reason.
/// Belongs to its scene: the next scene's manager replaces it. A manager without roots set by its
/// scene makes its own popup canvas on first use.
/// </summary>
public sealed class CPopupManager : Manager<CPopupManager>
{
    public const string strPOPUP_LAYER = "PopupUI";
    public const int nPOPUP_ORDER = 10;
    public const string strTUTORIAL_LAYER = "Default";
    public const int nTUTORIAL_ORDER = 2;

    public Transform? popupRoot;
    public Transform? popupRoot_BackgroundLayer;
    public Canvas? popupCanvas;

    /// <summary>Set whenever a popup is initialised.</summary>
    public bool isOpenPopup;

    public readonly PopupStack popupStack = new();
    public readonly PopupStack popupStack_BackgroundLayer = new();

    /// <summary>True while a popup is open on the main stack: the board takes no new touch then.</summary>
    public bool IsMainStackOpen => popupStack.Count > 0;

    public T? OpenPopup<T>(string popupname, Action<T>? callback = null, string info = "") where T : CPopupBase =>
        Open(popupStack, MainRoot(), popupname, callback, info);

    public T? OpenPopup_BackgroundLayer<T>(string popupname, Action<T>? callback = null, string info = "") where T : CPopupBase =>
        Open(popupStack_BackgroundLayer, BackgroundRoot(), popupname, callback, info);

    public void ClosePopup() => CloseTop(popupStack);

    public void ClosePopup_BackgroundLayer() => CloseTop(popupStack_BackgroundLayer);

    /// <summary>
    /// Closes this popup if it is still open on either stack (a popup closing itself from a routine
    /// or a timer). Popups opened above it stay open: the next one up is hung where it hung.
    /// Answers false when it was no longer open.
    /// </summary>
    public bool ClosePopup(CPopupBase popup)
    {
        var stack = popupStack.Contains(popup) ? popupStack
            : popupStack_BackgroundLayer.Contains(popup) ? popupStack_BackgroundLayer
            : null;
        if (stack == null) return false;
        int index = stack.IndexOf(popup);
        if (index == stack.Count - 1)
        {
            CloseTop(stack);
            return true;
        }
        stack.At(index + 1).transform.SetParent(popup.transform.parent);
        RefreshSceneCounts();
        stack.RemoveAt(index);
        popup.DestroyPopup();
        return true;
    }

    /// <summary>The tutorial draws its popup under the board's highlight.</summary>
    public void SetTutorialPopupLayer() => SetLayer(strTUTORIAL_LAYER, nTUTORIAL_ORDER);

    public void SetRetrunPopupLayer() => SetLayer(strPOPUP_LAYER, nPOPUP_ORDER);

    T? Open<T>(PopupStack stack, Transform root, string popupname, Action<T>? callback, string info) where T : CPopupBase
    {
        var template = PopupTemplates.Load(popupname);
        if (template == null)
        {
            Define.LogError($"logic error - no popup named {popupname}");
            return null;
        }
        var parent = stack.Peek()?.transform ?? root;
        var go = template.Instantiate(parent);
        if (go.GetComponent<CPopupBase>() is not T popup)
        {
            Define.LogError($"logic error - popup {popupname} is not a {typeof(T).Name}");
            Destroy(go);
            return null;
        }
        stack.Push(popup);
        go.transform.localPosition = Vector3.Zero;
        if (go.transform is RectTransform rt) rt.anchoredPosition = Vector2.Zero;
        go.transform.localScale = Vector3.One;
        popup.Init(info);
        if (callback == null) return popup;
        try
        {
            callback(popup);
        }
        catch (Exception e)
        {
            // Never leave a half-built popup on screen.
            Define.LogError($"popup {popupname} set-up failed: {e}");
            if (stack.Peek() == popup) stack.Pop();
            popup.DestroyPopup();
            return null;
        }
        return popup;
    }

    void CloseTop(PopupStack stack)
    {
        if (stack.Count == 0) return;
        RefreshSceneCounts();
        stack.Pop()?.DestroyPopup();
    }

    /// <summary>The lobby's gold and stars, or the board's booster counts, before a popup goes.</summary>
    static void RefreshSceneCounts()
    {
        var game = CGameManager.Instance;
        switch (CSceneManager.Instance.eNowScene)
        {
            case eScene.Lobby: game.lobbyScene?.OnPopupClosed(); break;
            case eScene.InGame: game.gameScene?.OnPopupClosed(); break;
        }
    }

    Transform MainRoot()
    {
        EnsureRoots();
        return popupRoot!;
    }

    Transform BackgroundRoot()
    {
        EnsureRoots();
        return popupRoot_BackgroundLayer!;
    }

    void SetLayer(string layer, int order)
    {
        EnsureRoots();
        popupCanvas!.sortingLayerName = layer;
        popupCanvas.sortingOrder = order;
    }

    /// <summary>A scene that set no roots gets a popup canvas: the background layer under the main one.</summary>
    void EnsureRoots()
    {
        if (popupCanvas != null && popupCanvas.IsAlive && IsLive(popupRoot) && IsLive(popupRoot_BackgroundLayer)) return;
        if (popupCanvas == null || !popupCanvas.IsAlive)
        {
            var canvasObject = new GameObject("PopupCanvas", ui: true);
            popupCanvas = canvasObject.AddComponent<Canvas>();
            popupCanvas.sortingLayerName = strPOPUP_LAYER;
            popupCanvas.sortingOrder = nPOPUP_ORDER;
        }
        if (!IsLive(popupRoot_BackgroundLayer)) popupRoot_BackgroundLayer = MakeRoot("PopupRoot_BackgroundLayer");
        if (!IsLive(popupRoot)) popupRoot = MakeRoot("PopupRoot");
    }

    static bool IsLive(Transform? t) => t != null && t.gameObject.IsAlive;

    Transform MakeRoot(string rootName)
    {
        var go = new GameObject(rootName, ui: true);
        go.transform.SetParent(popupCanvas!.transform);
        ((RectTransform)go.transform).StretchToParent();
        return go.transform;
    }
}
