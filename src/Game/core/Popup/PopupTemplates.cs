using System.Reflection;
using Engine.Core;
using Global_Define;

namespace Game.Core.Popup;

/// <summary>
/// Marks a static, parameterless method returning a new popup object as the template of the
/// popup <see cref="Name"/> (its class name, e.g. "GameQuitPopup").
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class PopupTemplateAttribute(string name) : Attribute
{
    public string Name { get; } = name;
}

/// <summary>
/// The popup templates, at "Prefabs/Popup/&lt;name&gt;". On first use every method of the game
/// marked <see cref="PopupTemplateAttribute"/> is registered (once per process); a popup added
/// later needs no list to be edited. Templates registered by hand under the same path win.
/// </summary>
public static class PopupTemplates
{
    public const string strPOPUP_PATH = "Prefabs/Popup/";

    static readonly Lazy<IReadOnlyList<string>> marked = new(RegisterMarked, LazyThreadSafetyMode.ExecutionAndPublication);

    public static string PathOf(string popupName) => strPOPUP_PATH + popupName;

    /// <summary>The names of the marked templates.</summary>
    public static IReadOnlyList<string> Names => marked.Value;

    /// <summary>The template of a popup, or null when none has that name.</summary>
    public static Template? Load(string popupName)
    {
        _ = marked.Value;
        return string.IsNullOrEmpty(popupName) ? null : Templates.Load(PathOf(popupName));
    }

    public static Template Register(string popupName, Func<GameObject> build) => Templates.Register(PathOf(popupName), build);

    static IReadOnlyList<string> RegisterMarked()
    {
        var names = new List<string>();
        const BindingFlags flags = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var type in typeof(PopupTemplates).Assembly.GetTypes())
            foreach (var method in type.GetMethods(flags))
            {
                var mark = method.GetCustomAttribute<PopupTemplateAttribute>();
                if (mark == null) continue;
                if (method.ReturnType != typeof(GameObject) || method.GetParameters().Length != 0)
                {
                    Define.LogError($"popup template {mark.Name} on {type.Name}.{method.Name} must take nothing and return a GameObject");
                    continue;
                }
                if (names.Contains(mark.Name))
                {
                    Define.LogError($"popup template {mark.Name} is marked twice");
                    continue;
                }
                names.Add(mark.Name);
                if (!Templates.Exists(PathOf(mark.Name))) Register(mark.Name, method.CreateDelegate<Func<GameObject>>());
            }
        names.Sort(StringComparer.Ordinal);
        return names;
    }
}
