using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Tweening;
using Engine.UI;
using Game.Content.Art.Ui;
using Game.Core.Managers;
using Game.Core.Scenes;
using Game.Core.Ui;
using Global_Define;

namespace Game.Lobby.Title;

/// <summary>
/// Builds the title scene "HomeScene": the scene shell, the painted backdrop, the logo with the
/// game's name written on its plate, the blinking touch prompt, and one invisible button over the
/// whole screen that starts the game. The run's managers exist by then: the title is the first
/// scene, and its registration makes them first.
/// </summary>
public static class HomeSceneBuilder
{
    public const string GameName = "Jewel Bloom";

    static readonly Vector2 LogoPosition = new(0, 530);
    static readonly Vector2 PromptPosition = new(0, -560);
    const float LogoSmallest = 0.96f, LogoLargest = 1.02f;

    public static void Build()
    {
        var parts = SceneShell.Build<HomeScene>(eScene.Home, Color.FromBytes(0x2a, 0x0f, 0x5e));
        var canvas = parts.uiCanvas.transform;
        var sprites = CSpriteManager.Instance;
        var names = CDataManager.resourceNameData;

        Widgets.Image(Widgets.Fill(canvas, "Background"), sprites.GetHomeSceneSprite(Name(names.home_Background, TitleSprites.Background)));

        var logoSprite = sprites.GetHomeSceneSprite(Name(names.home_GameLogo, TitleSprites.Logo));
        var logo = Widgets.Rect(canvas, "GameLogo", LogoPosition, new Vector2(720, 480));
        Widgets.Image(logo, logoSprite).preserveAspect = true;
        var area = TitleSprites.LogoTextArea;
        // The plate's text area, in sprite pixels from its top-left corner, as an offset from its centre.
        var namePosition = new Vector2(area.X + area.Width / 2 - 360, 240 - (area.Y + area.Height / 2));
        var name = Widgets.Label(Widgets.Rect(logo, "GameName", namePosition, new Vector2(area.Width, area.Height)), GameName, 92, Color.FromBytes(0xff, 0xf3, 0xc4), Widgets.BoldFont);
        name.outline = true;
        name.outlineColor = Color.FromBytes(0x4a, 0x12, 0x6e);
        name.outlineWidth = 4;
        name.shadow = true;
        name.shadowOffset = new Vector2(0, -6);
        // The name's shadow, outline and fill change only by the logo's pulse: kept as one picture where the backend can.
        name.gameObject.AddComponent(new CachedGroup { largestScale = LogoLargest });
        logo.localScale = new Vector3(LogoSmallest, LogoSmallest, 1);
        logo.TweenScale(LogoLargest, 1.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetLink(logo.gameObject);

        AddSparkle(canvas, sprites, new Vector2(330, 760), 0f);
        AddSparkle(canvas, sprites, new Vector2(-360, 300), 0.9f);

        var prompt = Widgets.Label(Widgets.Rect(canvas, "TouchText", PromptPosition, new Vector2(900, 120)), HomeScene.TouchTextEnglish, 70, Color.white, Widgets.BoldFont);
        prompt.outline = true;
        prompt.outlineColor = Color.FromBytes(0x5a, 0x1a, 0x6e, 0xe0);
        prompt.outlineWidth = 4;
        prompt.shadow = true;
        prompt.shadowOffset = new Vector2(0, -5);
        parts.root.touchText = prompt;

        // The whole screen is the start button; nothing shows of it.
        var touchArea = Widgets.Fill(canvas, "StartButton");
        var hit = Widgets.Image(touchArea, null, raycastTarget: true);
        hit.color = Color.white.WithAlpha(0);
        var start = touchArea.gameObject.AddComponent(new Button());
        start.targetGraphic = hit;
        start.onClick.AddListener(parts.root.OnClickStart);
    }

    static string Name(string fromTable, string fallback) => string.IsNullOrEmpty(fromTable) ? fallback : fromTable;

    static void AddSparkle(Transform canvas, CSpriteManager sprites, Vector2 position, float delay)
    {
        var rt = Widgets.Rect(canvas, "Sparkle", position, new Vector2(96, 96));
        Widgets.Image(rt, sprites.GetHomeSceneSprite(TitleSprites.Sparkle));
        rt.localScale = new Vector3(0.4f, 0.4f, 1);
        rt.TweenScale(1.1f, 1.2f).SetDelay(delay).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetLink(rt.gameObject);
    }
}
