using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Game.Content.Art;
using Game.Content.Art.Ui;
using Game.Core.Managers;
using Game.Core.Scenes;
using Game.Core.Ui;
using Game.Lobby.Rewards;
using Game.Lobby.Shop;
using Global_Define;

namespace Game.Lobby.Scene;

/// <summary>
/// Builds the lobby scene "LobbyScene": the scene shell; the map root, which fills the screen (the
/// path map runs under the bars, the grid and group layouts sit between them); the top bar (gold
/// with the shop's plus, video gold, remove ads); the side buttons (social page and our games on
/// the left, the special package on the right); and the bottom bar (star box, shop, charge box,
/// settings). While the ad banner shows, the top bar, the side buttons and the map's top edge make
/// room for it. The root builds the map and fills the bars when it starts. The tables are loaded
/// first when the lobby is the first scene of a run (tools, tests).
/// </summary>
public static class LobbySceneBuilder
{
    const float BarHeight = 230f, BarWidth = 1048f, TopGap = 24f, BottomGap = 20f;
    /// <summary>What the bars cover of the map at the bottom and the top of the screen.</summary>
    public const float MapInsetBottom = BottomGap + BarHeight, MapInsetTop = TopGap + BarHeight + 10f;

    public static void Build()
    {
        if (CDataManager.constData.stageCount == 0) CDataManager.Instance.SetDataTableInitialize();
        var parts = SceneShell.Build<LobbyScene>(eScene.Lobby, Color.FromBytes(0x7c, 0xcf, 0xf4));
        var canvas = parts.uiCanvas.transform;
        var sprites = CSpriteManager.Instance;

        Widgets.Image(Widgets.Fill(canvas, "Background"), sprites.GetLobbySceneSprite(StageMapSprites.Background));
        var board = parts.root.gameObject.AddComponent(new LobbyBoard());
        parts.root.lobbyBorad = board;
        board.stageTypeRoot = Widgets.Fill(canvas, "StageTypeRoot");
        BannerInset.On(board.stageTypeRoot, BannerInset.Mode.TopEdge);
        board.mapInsetBottom = MapInsetBottom;
        board.mapInsetTop = MapInsetTop;

        board.lobby_TopUi = TopBar(canvas, sprites);
        board.specialPackageRoot = SideButtons(canvas, sprites, board.lobby_TopUi);
        board.lobby_BottomUi = BottomBar(canvas, sprites);
    }

    static Lobby_TopUI TopBar(Transform canvas, CSpriteManager sprites)
    {
        var bar = Widgets.Rect(canvas, "Lobby_TopUi", new Vector2(0.5f, 1f), new Vector2(0, -TopGap - BarHeight / 2), new Vector2(BarWidth, BarHeight));
        Widgets.Image(bar, sprites.GetLobbySceneSprite(LobbySprites.TopBar), sliced: true, raycastTarget: true);
        BannerInset.On(bar);
        var top = bar.gameObject.AddComponent(new Lobby_TopUI());
        Widgets.Picture(bar, "Cloud", sprites.GetLobbySceneSprite(LobbySprites.Cloud1), new Vector2(0, 1), new Vector2(170, -18), new Vector2(256, 128));
        Widgets.Picture(bar, "Tree", sprites.GetLobbySceneSprite(LobbySprites.Tree1), new Vector2(1, 0.5f), new Vector2(-78, 6), new Vector2(150, 188));

        // The gold, with the shop's plus at its right end.
        var well = Widgets.Rect(bar, "GoldCounter", new Vector2(-255, -4), new Vector2(390, 100));
        var look = new Widgets.CounterLook(Plate: sprites.GetLobbySceneSprite(LobbySprites.GoldBackground), Icon: sprites.GetLobbySceneSprite(LobbySprites.StoreGold),
            IconPosition: new(10, 2), IconSize: new(118, 118), CountPosition: new(10, 2), CountSize: new(220, 80), FontSize: 58);
        top.goldCounter = Widgets.GoldDisplay(well, look);
        top.havingGoldText = top.goldCounter.count;
        top.gold = top.goldCounter.coin?.gameObject.GetComponent<Image>();
        var plus = Widgets.Rect(well, "PlusButton", new Vector2(1f, 0.5f), new Vector2(-4, 2), new Vector2(88, 88));
        Pressable(plus, sprites.GetLobbySceneSprite(LobbySprites.PlusButton), top.OnClickShop);

        var video = Widgets.Rect(bar, "RewardGold", new Vector2(100, 2), new Vector2(176, 176));
        top.reward = Pressable(video, sprites.GetLobbySceneSprite(LobbySprites.Reward), top.OnClickRewardGold);
        top.rewardGoldText = Widgets.Caption(video, "RewardGoldText", "", new Vector2(0.5f, 0f), new Vector2(0, 14), new Vector2(160, 60), 44);

        var noAds = Widgets.Rect(bar, "RemoveAds", new Vector2(280, 2), new Vector2(156, 156));
        top.removeAds = noAds.gameObject.AddComponent(new ShopRemoveAds());
        var removeAds = top.removeAds;
        Pressable(noAds, sprites.GetLobbySceneSprite(LobbySprites.AdsRemove), () =>
        {
            top.OnClickRemoveAds();
            removeAds.OnClickPurchase();
        });
        return top;
    }

    /// <summary>The round side buttons under the top bar; answers the special package's (shown while it is not bought).</summary>
    static GameObject SideButtons(Transform canvas, CSpriteManager sprites, Lobby_TopUI top)
    {
        float y = -(MapInsetTop + 110);
        SideButton(canvas, "SocialPage", new Vector2(0, 1), new Vector2(96, y), sprites, LobbySprites.SocialPage, top.OnClickSocialPage);
        SideButton(canvas, "OurGame", new Vector2(0, 1), new Vector2(96, y - 170), sprites, LobbySprites.OurGame, top.OnClickOurGame);
        var package = Widgets.Rect(canvas, "SpecialPackage", new Vector2(1, 1), new Vector2(-110, y - 10), new Vector2(190, 190));
        Widgets.Image(Widgets.Rect(package, "Glow", Vector2.Zero, new Vector2(260, 260)), sprites.GetLobbySceneSprite(LobbySprites.ShopEffect1));
        Pressable(Widgets.Rect(package, "Package", Vector2.Zero, new Vector2(190, 190)), sprites.GetLobbySceneSprite(ShopSprites.ProductName(eShopProductType.SpecialPackage)), top.OnClickSpecialPackage);
        package.gameObject.AddComponent(new Animator()).SetTrigger(Lobby_BottomUI.Full);
        BannerInset.On(package);
        return package.gameObject;
    }

    static void SideButton(Transform canvas, string name, Vector2 anchor, Vector2 position, CSpriteManager sprites, string icon, Action onClick)
    {
        var rt = Widgets.Rect(canvas, name, anchor, position, new Vector2(150, 150));
        BannerInset.On(rt);
        Pressable(rt, sprites.GetLobbySceneSprite(LobbySprites.BottomButton), onClick);
        Widgets.Picture(Widgets.Rect(rt, "Icon", new Vector2(0, 4), new Vector2(110, 110)), sprites.GetLobbySceneSprite(icon));
    }

    static Lobby_BottomUI BottomBar(Transform canvas, CSpriteManager sprites)
    {
        var bar = Widgets.Rect(canvas, "Lobby_BottomUi", new Vector2(0.5f, 0f), new Vector2(0, BottomGap + BarHeight / 2), new Vector2(BarWidth, BarHeight));
        Widgets.Image(bar, sprites.GetLobbySceneSprite(LobbySprites.BottomBar), sliced: true, raycastTarget: true);
        var bottom = bar.gameObject.AddComponent(new Lobby_BottomUI());
        bottom.boxAnim = BarButton(bar, "RewardBox", -384, sprites, RewardSprites.RewardBoxClosed, bottom.OnClickRewardBox);
        bottom.currentStar = Widgets.Caption(bottom.boxAnim.transform, "CurrentStar", "", new Vector2(0.5f, 0f), new Vector2(10, 12), new Vector2(170, 56), 42);
        Widgets.Picture(bottom.boxAnim.transform, "StarIcon", sprites.GetLobbySceneSprite(UiArt.Star), new Vector2(0.5f, 0f), new Vector2(-62, 14), new Vector2(52, 52));
        bottom.shopAnim = BarButton(bar, "Shop", -128, sprites, LobbySprites.GameStore, bottom.OnClickShop);
        var charge = Widgets.Rect(bar, "RewardCharge", new Vector2(128, 6), new Vector2(190, 190));
        Widgets.Picture(charge, sprites.GetLobbySceneSprite(LobbySprites.BottomButton));
        bottom.rewardChargeBox = RewardChargeBox.Build(charge, "RewardChargeBox", new Vector2(0.5f, 0.5f), new Vector2(0, 8), 170);
        bottom.rewardChargeBoxAnim = bottom.rewardChargeBox.rewardChargeBoxAnim;
        var settings = Widgets.Rect(bar, "Setting", new Vector2(384, 6), new Vector2(190, 190));
        Pressable(settings, sprites.GetLobbySceneSprite(LobbySprites.BottomButton), bottom.OnClickSetting);
        Widgets.Picture(Widgets.Rect(settings, "Icon", new Vector2(0, 6), new Vector2(128, 128)), sprites.GetLobbySceneSprite(LobbySprites.Setting));
        return bottom;
    }

    /// <summary>A plate with an icon on the bottom bar; its animator takes "Full" and "Empty".</summary>
    static Animator BarButton(RectTransform bar, string name, float x, CSpriteManager sprites, string icon, Action onClick)
    {
        var rt = Widgets.Rect(bar, name, new Vector2(x, 6), new Vector2(190, 190));
        Pressable(rt, sprites.GetLobbySceneSprite(LobbySprites.BottomButton), onClick);
        Widgets.Picture(Widgets.Rect(rt, "Icon", new Vector2(0, 10), new Vector2(144, 144)), sprites.GetLobbySceneSprite(icon));
        return rt.gameObject.AddComponent(new Animator());
    }

    /// <summary>An image that is a button, darkening a little while held.</summary>
    static Image Pressable(RectTransform rt, Sprite? sprite, Action onClick)
    {
        var image = Widgets.Picture(rt, sprite, raycastTarget: true);
        Widgets.Button(rt, onClick).targetGraphic = image;
        rt.gameObject.AddComponent(new PressedLook());
        return image;
    }
}
