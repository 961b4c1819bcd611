using Engine.Core;

namespace Global_Define;

/// <summary>Frame-time overlay: a smoothed frame time and its label ("16.7 ms (60 fps)").</summary>
public sealed class FPS_Check : Behaviour
{
    public float deltaTime;
    readonly System.Text.StringBuilder label = new(32);

    /// <summary>Receives the label each frame (a text widget's setter); nothing when unset.</summary>
    public Action<string>? display;

    protected override void Update()
    {
        deltaTime += (Time.unscaledDeltaTime - deltaTime) * 0.1f;
        if (display == null || deltaTime <= 0) return;
        label.Clear();
        label.AppendFormat("{0:0.0} ms ({1:0.} fps)", deltaTime * 1000f, 1f / deltaTime);
        display(label.ToString());
    }
}
