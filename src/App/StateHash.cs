using System.Globalization;
using Engine.Core;
using Engine.Graphics;

namespace App;

/// <summary>
/// A fingerprint of a world for comparing two runs: every live object's name, active flag,
/// transform (rounded to a thousandth) and sprite, in scene order, plus the running routine and
/// tween counts.
/// Two runs with the same seed and input print the same line.
/// </summary>
public static class StateHash
{
    public static string Line(World world, int frames)
    {
        ulong h = 14695981039346656037UL;
        int objects = 0;
        foreach (var root in world.Roots) Visit(root, ref h, ref objects);
        Mix(ref h, world.Routines.Count);
        Mix(ref h, world.Tweens.Count);
        return string.Create(CultureInfo.InvariantCulture,
            $"frames={frames} state={h:x16} objects={objects} routines={world.Routines.Count} tweens={world.Tweens.Count}");
    }

    static void Visit(GameObject go, ref ulong h, ref int objects)
    {
        if (!go.IsAlive) return;
        objects++;
        foreach (char c in go.name) Mix(ref h, c);
        Mix(ref h, go.ActiveSelf ? 1 : 0);
        var t = go.transform;
        var p = t.position;
        var s = t.localScale;
        Mix(ref h, Round(p.X)); Mix(ref h, Round(p.Y)); Mix(ref h, Round(p.Z));
        Mix(ref h, Round(s.X)); Mix(ref h, Round(s.Y));
        Mix(ref h, Round(t.localRotation));
        if (go.GetComponent<SpriteRenderer>() is { sprite: { } sprite })
            foreach (char c in sprite.name) Mix(ref h, c);
        for (int i = 0; i < t.childCount; i++) Visit(t.GetChild(i).gameObject, ref h, ref objects);
    }

    static long Round(float v) => float.IsFinite(v) ? (long)MathF.Round(v * 1000f) : long.MinValue;

    static void Mix(ref ulong h, long v)
    {
        for (int i = 0; i < 8; i++)
        {
            h ^= (byte)(v >> (i * 8));
            h *= 1099511628211UL;
        }
    }
}
