using Engine.Core;
using Engine.Platform;

namespace Global_Define;

/// <summary>Instantiating named templates as children and shuffling lists.</summary>
public static partial class Extention_Method
{
    /// <summary>
    /// The template "Prefabs/{name}" made as a child of the parent; null (with an error line) for an
    /// empty name or a missing template.
    /// </summary>
    public static GameObject? Instantiate_asChild(this GameObject a_objParent, string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            Define.LogError("arg error");
            return null;
        }
        string path = string.Format("Prefabs/{0}", name);
        var template = Templates.Load(path);
        if (template == null)
        {
            Define.LogError(string.Format("logic error - no prefab name {0}", path));
            return null;
        }
        return a_objParent.Instantiate_asChild(template);
    }

    /// <summary>A copy of the template under the parent, at local position zero, on the parent's layer.</summary>
    public static GameObject Instantiate_asChild(this GameObject a_objParent, Template template) =>
        template.Instantiate(a_objParent.transform);

    /// <summary>In-place shuffle (the contagion growth order), drawn from the engine's random source so a seeded run replays.</summary>
    public static void ListShuffle<T>(this IList<T> list)
    {
        for (int n = list.Count; n > 1; n--)
        {
            int k = Rng.Range(0, n);
            (list[k], list[n - 1]) = (list[n - 1], list[k]);
        }
    }

    public static float JewelCountToTime(int count) => count * 0.15f + 1f;
}
