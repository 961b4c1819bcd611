using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Game.Core.Ui;

namespace Global_Define;

/// <summary>
/// Frame-time overlay: a smoothed frame time and its label ("16.7 ms (60 fps)"). The label is
/// rebuilt and handed on only when its shown digits change, so a steady frame rate costs nothing.
/// <see cref="Show"/> puts it on screen for the whole run.
/// </summary>
public sealed class FPS_Check : Behaviour
{
    public float deltaTime;
    readonly System.Text.StringBuilder label = new(32);
    long shown = long.MinValue;

    /// <summary>Receives the label whenever it changes (a text widget's setter); nothing when unset. A new receiver gets the label on the next frame.</summary>
    public Action<string>? display
    {
        get => receiver;
        set { receiver = value; shown = long.MinValue; }
    }

    Action<string>? receiver;

    protected override void Update()
    {
        deltaTime += (Time.unscaledDeltaTime - deltaTime) * 0.1f;
        if (receiver == null || deltaTime <= 0) return;
        var ms = deltaTime * 1000f;
        var fps = 1f / deltaTime;
        var key = ((long)MathF.Round(ms * 10f) << 32) | (uint)(int)MathF.Round(fps);
        if (key == shown) return;
        shown = key;
        label.Clear();
        label.AppendFormat("{0:0.0} ms ({1:0.} fps)", ms, fps);
        receiver(label.ToString());
    }

    /// <summary>
    /// The overlay over every scene: red text anchored lower-left in a box at the top of the
    /// screen, as wide as the screen and a tenth of its height, in a font of 2 % of its height.
    /// It survives scene changes and takes no touch.
    /// </summary>
    public static FPS_Check Show()
    {
        var canvas = new GameObject("FPS_Check", ui: true).AddComponent(new Canvas());
        canvas.sortingLayerName = "PopupUI";
        canvas.sortingOrder = short.MaxValue;
        Component.DontDestroyOnLoad(canvas.gameObject);
        int height = (int)UiSpace.CanvasHeight;
        var box = Widgets.Rect(canvas.transform, "Box", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(UiSpace.CanvasWidth, height / 10), new Vector2(0.5f, 1f));
        var text = box.gameObject.AddComponent(new Text());
        text.fontSize = height * 2 / 100;
        text.color = Color.red;
        text.alignment = TextAnchor.LowerLeft;
        text.raycastTarget = false;
        var check = canvas.gameObject.AddComponent(new FPS_Check());
        check.display = s => text.text = s;
        return check;
    }
}
