using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>
/// A world whose screen is the canvas size (a screen pixel is a canvas unit) with helpers to
/// build UI trees and drive the pointer.
/// </summary>
public class UiFixture : IDisposable
{
    protected const float Step = 1f / 60f;
    protected readonly World world = new();
    protected ScriptedInput Pointer => (ScriptedInput)world.Platform.InputSource;

    protected UiFixture()
    {
        world.Platform.Screen.Width = 1080;
        world.Platform.Screen.Height = 2340;
    }

    public void Dispose() => world.Dispose();

    protected static Canvas MakeCanvas(string name = "Canvas", int order = 0, string layer = "Default")
    {
        var go = new GameObject(name, ui: true);
        var c = go.AddComponent<Canvas>();
        c.sortingOrder = order;
        c.sortingLayerName = layer;
        return c;
    }

    /// <summary>A child rect centred at a canvas-space point of a root canvas, of the given size.</summary>
    protected static RectTransform MakeRect(string name, Transform parent, Vector2 center, Vector2 size)
    {
        var go = new GameObject(name, ui: true);
        go.transform.SetParent(parent);
        var rt = (RectTransform)go.transform;
        rt.anchorMin = rt.anchorMax = Vector2.Zero;
        rt.anchoredPosition = center;
        rt.sizeDelta = size;
        return rt;
    }

    protected void Frames(int n)
    {
        for (int i = 0; i < n; i++) world.Step(Step);
    }

    /// <summary>Press and release at a point, running the frames the scripted input needs.</summary>
    protected void Tap(Vector2 p)
    {
        Pointer.Tap(p);
        Frames(3);
    }
}
