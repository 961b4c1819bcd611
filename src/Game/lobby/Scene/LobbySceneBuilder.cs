using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Game.Content.Art;
using Game.Content.Art.Ui;
using Game.Core.Managers;
using Game.Core.Scenes;
using Game.Core.Ui;
using Game.Lobby.StageMap;
using Global_Define;

namespace Game.Lobby.Scene;

/// <summary>
/// Builds the lobby scene "LobbyScene": the scene shell, the map backdrop, the top bar with the
/// gold and star counters, and under it the scroll view that the stage map fills when the root
/// starts. The tables are loaded first when the lobby is the first scene of a run (tools, tests).
/// </summary>
public static class LobbySceneBuilder
{
    const float TopBarHeight = 260f;
    const float MapTop = 300f, MapBottom = 30f;

    public static void Build()
    {
        if (CDataManager.constData.stageCount == 0) CDataManager.Instance.SetDataTableInitialize();
        var parts = SceneShell.Build<LobbyScene>(eScene.Lobby, Color.FromBytes(0x7c, 0xcf, 0xf4));
        var canvas = parts.uiCanvas.transform;
        var sprites = CSpriteManager.Instance;
        var root = parts.root;

        var backgroundName = CDataManager.resourceNameData.lobby_StageTypeBackground;
        Widgets.Image(Widgets.Fill(canvas, "Background"), sprites.GetLobbySceneSprite(string.IsNullOrEmpty(backgroundName) ? StageMapSprites.Background : backgroundName));

        root.stageOpenType = BuildMap(canvas);

        var bar = Widgets.Rect(canvas, "Lobby_TopUi", new Vector2(0.5f, 1f), new Vector2(0, -24 - TopBarHeight / 2), new Vector2(1048, TopBarHeight));
        Widgets.Image(bar, sprites.GetLobbySceneSprite(LobbySprites.TopBar), sliced: true);
        BannerInset.On(bar);
        Widgets.Picture(bar, "Cloud", sprites.GetLobbySceneSprite(LobbySprites.Cloud1), new Vector2(0, 1), new Vector2(150, -20), new Vector2(256, 128));
        Widgets.Picture(bar, "Tree", sprites.GetLobbySceneSprite(LobbySprites.Tree1), new Vector2(1, 0.5f), new Vector2(-80, 4), new Vector2(160, 200));
        root.goldCounter = Widgets.GoldDisplay(Well(bar, "Gold", new Vector2(-250, -6)), Look(sprites.GetLobbySceneSprite(LobbySprites.StoreGold), sprites));
        root.goldText = root.goldCounter.count;
        root.starText = Widgets.Counter(Well(bar, "Star", new Vector2(170, -6)), "Star", Look(sprites.GetLobbySceneSprite(UiArt.Star), sprites)).count;
    }

    /// <summary>The scroll view between the top bar and the bottom of the screen, and its content.</summary>
    static Stage_OpenType BuildMap(Transform canvas)
    {
        var view = Widgets.Fill(canvas, "Stage_OpenType", new Vector4(0, MapBottom, 0, MapTop));
        BannerInset.On(view, BannerInset.Mode.TopEdge);
        // The view itself takes drags in the gaps between buttons.
        var hit = Widgets.Image(view, null, raycastTarget: true);
        hit.color = Color.white.WithAlpha(0);
        var content = Widgets.Rect(view, "StageButtonRoot", Vector2.Zero, new Vector2(0, 0));
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = new Vector2(1, 1);
        content.pivot = new Vector2(0.5f, 1f);
        content.anchoredPosition = Vector2.Zero;

        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.vertical = true;
        scroll.horizontal = false;
        scroll.movementType = ScrollRect.MovementType.Elastic;

        var map = view.gameObject.AddComponent<Stage_OpenType>();
        map.scrollRect = scroll;
        map.stageButtonRoot = content;
        return map;
    }

    /// <summary>Where a counter of the top bar sits.</summary>
    static RectTransform Well(RectTransform bar, string name, Vector2 position) =>
        Widgets.Rect(bar, name + "Counter", position, new Vector2(320, 92));

    /// <summary>The top bar's counters: a dark well with the icon at its left end and the number in it.</summary>
    static Widgets.CounterLook Look(Sprite? icon, CSpriteManager sprites) =>
        new(Plate: sprites.GetLobbySceneSprite(LobbySprites.GoldBackground), Icon: icon,
            IconPosition: new(10, 2), IconSize: new(112, 112), CountPosition: new(36, 2), CountSize: new(220, 80), FontSize: 56);
}
