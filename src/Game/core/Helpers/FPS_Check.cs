using Engine.Core;

namespace Global_Define;

/// <summary>
/// Frame-time overlay: a smoothed frame time and its label ("16.7 ms (60 fps)"). The label is
/// rebuilt and handed on only when its shown digits change, so a steady frame rate costs nothing.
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
}
