/*
 * Moves a transform from where it stands to a target over several frames. Both public routines
 * hand over to one private iterator, which fixes the control point once from the angle and offset
 * helpers, then evaluates the curve each frame. The start is read on the first step of the
 * iterator, not when the routine is created.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;

namespace Global_Define;

/// <summary>Movement along a quadratic Bézier curve that bows to one side of the straight line.</summary>
public static class Curve
{
    public static Vector3 BezierCurve(float t, Vector3 p0, Vector3 p1) => (1 - t) * p0 + t * p1;

    public static Vector3 BezierCurve(float t, Vector3 p0, Vector3 p1, Vector3 p2) =>
        BezierCurve(t, BezierCurve(t, p0, p1), BezierCurve(t, p1, p2));

    /// <summary>Direction of end − start in degrees, 0 to below 360, counter-clockwise from x.</summary>
    public static float GetAngle(Vector3 startPoint, Vector3 endPoint)
    {
        float dx = endPoint.X - startPoint.X, dy = endPoint.Y - startPoint.Y;
        // Atan2 gives -180 to 180; adding 360 before the remainder turns -90 into 270.
        return (MathF.Atan2(dy, dx) * 57.29578f + 360f) % 360f;
    }

    public static Vector2 GetPosition(float angle, float distance)
    {
        float a = angle * 3.1415927f / 180f;
        return new Vector2(MathF.Cos(a) * distance, MathF.Sin(a) * distance);
    }

    /// <summary>Moves along the curve, turning the transform to face its direction of travel.</summary>
    public static IEnumerator CurveRoutine(Transform startTransform, Vector3 targetPos, float moveTime, float distance, Action? action) =>
        Run(startTransform, targetPos, moveTime, distance, action, turn: true);

    /// <summary>The same path without turning.</summary>
    public static IEnumerator CurveRoutineNonAngles(Transform startTransform, Vector3 targetPos, float moveTime, float distance, Action? action) =>
        Run(startTransform, targetPos, moveTime, distance, action, turn: false);

    static IEnumerator Run(Transform tr, Vector3 target, float moveTime, float distance, Action? action, bool turn)
    {
        float time = 0;
        var start = tr.position;
        float a = GetAngle(start, target);
        var mid = new Vector2((start.X + target.X) / 2, (start.Y + target.Y) / 2);
        // A positive distance bows left of travel, a negative one right. The curve reaches only
        // half of it: from (0,0) to (4,0) with 2, control is (2,2) and the peak (2,1).
        var c2 = mid + GetPosition(a + 90, distance);
        var control = new Vector3(c2, 0);
        while (true)
        {
            // Tested before drawing, so the overshooting frame lands exactly on the target, and
            // the callback runs after that.
            if (time > 1)
            {
                tr.position = target;
                action?.Invoke();
                yield break;
            }
            var p = BezierCurve(time, start, control, target);
            if (turn)
            {
                // Read before the move below, since the heading is the step from the old position
                // to the new.
                var cur = tr.position;
                tr.localEulerAngles = new Vector3(0, 0, -MathF.Atan2(p.X - cur.X, p.Y - cur.Y) * 180f / 3.1415927f);
            }
            tr.position = p;
            yield return null;
            time += Time.deltaTime / moveTime;
        }
    }
}
