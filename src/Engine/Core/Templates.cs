namespace Engine.Core;

/// <summary>
/// A scene-object template: a builder in code that makes the same object tree every time.
/// </summary>
public sealed class Template
{
    public readonly string path;
    readonly Func<GameObject> build;

    public Template(string path, Func<GameObject> build)
    {
        this.path = path;
        this.build = build;
    }

    /// <summary>A new copy, attached under the parent at local position zero with the parent's layer.</summary>
    public GameObject Instantiate(Transform? parent = null)
    {
        var go = build();
        if (parent != null)
        {
            go.transform.SetParent(parent);
            go.transform.localPosition = System.Numerics.Vector3.Zero;
            go.layer = parent.gameObject.layer;
        }
        return go;
    }
}

/// <summary>Templates by path ("Prefabs/Popup/MissionCompletePopup", ...). A missing path answers null.</summary>
public static class Templates
{
    static readonly Dictionary<string, Template> byPath = new();
    static readonly object gate = new();

    public static Template Register(string path, Func<GameObject> build)
    {
        var t = new Template(path, build);
        lock (gate) byPath[path] = t;
        return t;
    }

    public static Template? Load(string path)
    {
        lock (gate) return byPath.TryGetValue(path, out var t) ? t : null;
    }

    public static bool Exists(string path)
    {
        lock (gate) return byPath.ContainsKey(path);
    }
}
