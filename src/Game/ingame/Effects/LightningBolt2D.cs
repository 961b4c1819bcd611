using System.Numerics;

namespace Game.InGame.Effects;

/// <summary>
/// The board's lightning line (the colour bomb's lines): its ends are two world points given by
/// <see cref="Generate"/>, which the line then keeps regenerating between while it plays.
/// </summary>
public sealed class LightningBolt2D : LightningBolt
{
    public Vector3 startPoint, endPoint;

    /// <summary>Sets the two ends and generates the arcs (on a line's first use they appear once it plays).</summary>
    public void Generate(Vector3 _startPoint, Vector3 _endPoint)
    {
        startPoint = _startPoint;
        endPoint = _endPoint;
        GenerateArcs();
    }

    protected override bool ReadEnds(out Vector3 start, out Vector3 end)
    {
        start = startPoint;
        end = endPoint;
        return true;
    }
}
