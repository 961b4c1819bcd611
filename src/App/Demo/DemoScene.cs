/*
 * Assembles the demo scene in code, from back to front: camera, sky, stars, board, then the canvas
 * with its texts and button. Build does it in one pass, and the board has to exist before the
 * canvas part, which gives it the counter label and wires the button to its Shuffle. Rect and
 * Label are the helpers that place the UI objects, and FontAssets supplies their fonts. After
 * Build returns, the looping star tweens and the board's own routine keep the scene moving.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Tweening;
using Engine.UI;
using Game.Art;

namespace App.Demo;

/// <summary>
/// The engine demo scene: a gradient sky with twinkling stars, the demo board, and a canvas with
/// the title in English and Korean, a counter and a Shuffle button.
/// </summary>
public static class DemoScene
{
    public const string Name = "DemoScene";

    // Around the title and in the empty band under the board, clear of the texts.
    static readonly Vector2[] StarSpots =
    {
        new(-3.9f, 8.9f), new(-2.2f, 9.2f), new(2.5f, 9.1f), new(3.8f, 8.6f),
        new(-4.0f, 6.4f), new(4.0f, 6.9f), new(-3.3f, -5.6f), new(3.4f, -5.9f), new(0.3f, -5.4f),
    };

    public static void Build()
    {
        var cam = new GameObject("Main Camera").AddComponent<Camera>();
        cam.orthographicSize = 9.75f; // 19.5 units tall, 9 across
        cam.backgroundColor = Color.FromBytes(0x1c, 0x12, 0x3c);

        var sky = new GameObject("Sky");
        var skyRenderer = sky.AddComponent<SpriteRenderer>();
        skyRenderer.sprite = DemoArt.Sprite(DemoArt.Background);
        skyRenderer.sortingLayerName = "Background";
        var skySize = skyRenderer.sprite.WorldSize;
        // Stretches the picture to 9.2 x 19.8 units whatever its own size, a little more than the
        // 9 x 19.5 the camera shows, so no background colour appears at the edges.
        sky.transform.localScale = new Vector3(9.2f / skySize.X, 19.8f / skySize.Y, 1);

        for (int i = 0; i < StarSpots.Length; i++)
        {
            var star = new GameObject("Star" + i);
            star.transform.localPosition = new Vector3(StarSpots[i], 0);
            // Three sizes in turn: 0.2, 0.27 and 0.34.
            star.transform.localScale = new Vector3(0.2f + (i % 3) * 0.07f);
            var s = star.AddComponent<SpriteRenderer>();
            s.sprite = DemoArt.Sprite(UiArt.Star);
            s.sortingLayerName = "Background";
            s.sortingOrder = 1;
            // Each star gets its own fade time, from 0.9 s for the first to 0.9 + 8 * 0.13 = 1.94
            // s for the last, so they do not twinkle in step.
            s.TweenFade(0.25f, 0.9f + i * 0.13f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }

        var boardObject = new GameObject("Board");
        // Seven cells of 1.2 make the board 8.4 units high, so here it reaches from -4.8 to 3.6,
        // between the upper and lower stars.
        boardObject.transform.localPosition = new Vector3(0, -0.6f, 0);
        var board = boardObject.AddComponent<DemoBoard>();

        var canvas = new GameObject("Canvas", ui: true).AddComponent<Canvas>();
        var title = Label(canvas.transform, "Title", "Jewel Bloom", new Vector2(540, 2080), new Vector2(1000, 170), 120, FontAssets.Bold);
        title.color = Color.FromBytes(0xff, 0xe0, 0x8a);
        title.shadow = true;
        title.shadowColor = new Color(0.15f, 0.05f, 0.3f, 0.8f);
        title.shadowOffset = new Vector2(0, -7);
        title.outline = true;
        title.outlineColor = Color.FromBytes(0x6a, 0x2a, 0x10);
        title.outlineWidth = 3;
        var subtitle = Label(canvas.transform, "Subtitle", "주얼 블룸 — 반짝이는 보석", new Vector2(540, 1940), new Vector2(1000, 90), 58, FontAssets.Regular);
        subtitle.color = new Color(1, 1, 1, 0.92f);
        // Left empty because the board writes the text itself. The component already exists by
        // now, so it has to cope with a null counter until this assignment.
        board.counter = Label(canvas.transform, "Counter", "", new Vector2(540, 1790), new Vector2(1000, 70), 44, FontAssets.Regular);
        board.counter.color = Color.FromBytes(0xc8, 0xe6, 0xff);

        var buttonRect = Rect(canvas.transform, "ShuffleButton", new Vector2(540, 330), new Vector2(520, 170));
        var image = buttonRect.gameObject.AddComponent<Image>();
        image.sprite = DemoArt.Sprite(UiArt.Button);
        image.type = Image.Type.Sliced;
        var button = buttonRect.gameObject.AddComponent<Button>();
        button.onClick.AddListener(board.Shuffle);
        // The zero position and size are only placeholders; the anchors and offsets set below
        // decide the layout.
        var label = Label(buttonRect, "Label", "Shuffle · 섞기", Vector2.Zero, Vector2.Zero, 62, FontAssets.Bold);
        var lr = label.rectTransform;
        lr.anchorMin = Vector2.Zero;
        lr.anchorMax = Vector2.One;
        // With the anchors on opposite corners of the button, the size is relative to the button's
        // own, so zero means exactly as large.
        lr.sizeDelta = Vector2.Zero;
        lr.anchoredPosition = new Vector2(0, 6);
        label.shadow = true;
        label.shadowOffset = new Vector2(0, -4);
    }

    /// <summary>
    /// Both anchors sit on the parent's lower left corner, so positions count right and up from
    /// there: the title at 2080 is above the button at 330.
    /// </summary>
    static RectTransform Rect(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name, ui: true);
        go.transform.SetParent(parent);
        // The cast relies on the object having been made with ui: true, which gives it a
        // RectTransform.
        var rt = (RectTransform)go.transform;
        rt.anchorMin = rt.anchorMax = Vector2.Zero;
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return rt;
    }

    static Text Label(Transform parent, string name, string text, Vector2 position, Vector2 size, int fontSize, FontAsset font)
    {
        var t = Rect(parent, name, position, size).gameObject.AddComponent<Text>();
        t.text = text;
        t.fontSize = fontSize;
        t.font = font;
        t.alignment = TextAnchor.MiddleCenter;
        // Text wider than its box runs past the sides instead of wrapping onto a second line.
        t.horizontalOverflow = HorizontalWrapMode.Overflow;
        return t;
    }
}

/// <summary>The two faces the demo asks for; the window backend resolves "Bold" to the bold face.</summary>
static class FontAssets
{
    public static FontAsset Regular => FontAsset.Default;
    public static readonly FontAsset Bold = new("Bold");
}
