using System.Numerics;
using Engine.Core;

namespace Game.InGame.Effects;

/// <summary>
/// The tutorials' lightning line: its ends are two objects of the template (interface objects on a
/// canvas, or world objects), read afresh at every generation, so the line follows them. It plays when the template sets <see cref="LightningBolt.isPlaying"/>.
/// </summary>
public sealed class LightningBolt2D_TutorialVersion : LightningBolt
{
    public GameObject? startPoint, endPoint;

    public void Generate() => GenerateArcs();

    protected override bool ReadEnds(out Vector3 start, out Vector3 end)
    {
        start = PlaceOf(startPoint);
        end = PlaceOf(endPoint);
        return startPoint != null && endPoint != null;
    }

    // The point of the object's own origin: for a rect transform that takes in its anchored
    // placement, which its position leaves out; for any other transform it is its position.
    static Vector3 PlaceOf(GameObject? point) => point?.transform.TransformPoint(Vector3.Zero) ?? Vector3.Zero;
}
