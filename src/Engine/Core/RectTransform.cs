using System.Numerics;

namespace Engine.Core;

/// <summary>
/// A UI transform: a rectangle placed by anchors (fractions of the parent rectangle), a pivot,
/// an anchored position and a size delta, in canvas units with y up. offsetMin/offsetMax give the
/// stretch form (both zero with anchors 0..1 fills the parent). The local origin is the pivot.
/// </summary>
public sealed class RectTransform : Transform
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 anchoredPosition;
    public Vector2 sizeDelta = new(100, 100);

    /// <summary>Set by the canvas for a root rectangle (no rectangle parent): its size in canvas units.</summary>
    internal Vector2 rootSize = new(1080, 2340);

    internal RectTransform(GameObject go) : base(go) { }

    RectTransform? ParentRect => parentT as RectTransform;

    Vector2 ParentSize => ParentRect?.rect.size ?? rootSize;

    /// <summary>The rectangle in local space (relative to the pivot).</summary>
    public RectF rect
    {
        get
        {
            var ps = ParentSize;
            var size = new Vector2((anchorMax.X - anchorMin.X) * ps.X + sizeDelta.X, (anchorMax.Y - anchorMin.Y) * ps.Y + sizeDelta.Y);
            return new RectF(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    public Vector2 offsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            var max = offsetMax;
            sizeDelta = max - value;
            anchoredPosition = value + sizeDelta * pivot;
        }
    }

    public Vector2 offsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var min = offsetMin;
            sizeDelta = value - min;
            anchoredPosition = min + sizeDelta * pivot;
        }
    }

    /// <summary>Anchors 0..1 and zero offsets: fill the parent.</summary>
    public void StretchToParent()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        offsetMin = Vector2.Zero;
        offsetMax = Vector2.Zero;
    }

    /// <summary>Pivot position in the parent's local space (parent pivot at the origin).</summary>
    Vector2 PivotInParent()
    {
        var ps = ParentSize;
        var parentPivot = ParentRect?.pivot ?? new Vector2(0.5f, 0.5f);
        // Anchor reference point: the pivot-weighted point of the anchor box, in parent space.
        var anchorRef = new Vector2(
            (anchorMin.X + (anchorMax.X - anchorMin.X) * pivot.X - parentPivot.X) * ps.X,
            (anchorMin.Y + (anchorMax.Y - anchorMin.Y) * pivot.Y - parentPivot.Y) * ps.Y);
        return anchorRef + anchoredPosition;
    }

    internal override Vector3 LocalToParent(Vector3 p)
    {
        var pp = PivotInParent();
        var s = localScale;
        float x = p.X * s.X, y = p.Y * s.Y;
        float r = localRotation;
        if (r != 0)
        {
            float a = r * (MathF.PI / 180f);
            float c = MathF.Cos(a), sn = MathF.Sin(a);
            (x, y) = (x * c - y * sn, x * sn + y * c);
        }
        return new Vector3(x + pp.X + localPosition.X, y + pp.Y + localPosition.Y, p.Z + localPosition.Z);
    }

    internal override Vector3 ParentToLocal(Vector3 p)
    {
        var pp = PivotInParent();
        float x = p.X - pp.X - localPosition.X, y = p.Y - pp.Y - localPosition.Y;
        float r = localRotation;
        if (r != 0)
        {
            float a = -r * (MathF.PI / 180f);
            float c = MathF.Cos(a), sn = MathF.Sin(a);
            (x, y) = (x * c - y * sn, x * sn + y * c);
        }
        var s = localScale;
        return new Vector3(s.X == 0 ? 0 : x / s.X, s.Y == 0 ? 0 : y / s.Y, p.Z - localPosition.Z);
    }

    /// <summary>The four corners in world (canvas) space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var r = rect;
        corners[0] = TransformPoint(new Vector3(r.x, r.y, 0));
        corners[1] = TransformPoint(new Vector3(r.x, r.y + r.height, 0));
        corners[2] = TransformPoint(new Vector3(r.x + r.width, r.y + r.height, 0));
        corners[3] = TransformPoint(new Vector3(r.x + r.width, r.y, 0));
    }

    /// <summary>True when a canvas-space point lies inside this rectangle.</summary>
    public bool Contains(Vector2 canvasPoint)
    {
        var local = InverseTransformPoint(new Vector3(canvasPoint, 0));
        return rect.Contains(new Vector2(local.X, local.Y));
    }
}

/// <summary>An axis-aligned rectangle, y up (x, y is the lower-left corner).</summary>
public readonly struct RectF
{
    public readonly float x, y, width, height;
    public RectF(float x, float y, float width, float height) { this.x = x; this.y = y; this.width = width; this.height = height; }
    public Vector2 size => new(width, height);
    public Vector2 center => new(x + width / 2, y + height / 2);
    public float xMin => x;
    public float yMin => y;
    public float xMax => x + width;
    public float yMax => y + height;
    public bool Contains(Vector2 p) => p.X >= x && p.X <= x + width && p.Y >= y && p.Y <= y + height;
}
