using System.Numerics;
using Engine.Core;

namespace Game.InGame.Effects;

/// <summary>
/// The tutorials' lightning line: its ends are two objects of the template, read afresh at every
/// generation, so the line follows them. It plays when the template sets <see cref="LightningBolt.isPlaying"/>.
/// </summary>
public sealed class LightningBolt2D_TutorialVersion : LightningBolt
{
    public GameObject? startPoint, endPoint;

    public void Generate() => GenerateArcs();

    protected override bool ReadEnds(out Vector3 start, out Vector3 end)
    {
        start = startPoint?.transform.position ?? Vector3.Zero;
        end = endPoint?.transform.position ?? Vector3.Zero;
        return startPoint != null && endPoint != null;
    }
}
