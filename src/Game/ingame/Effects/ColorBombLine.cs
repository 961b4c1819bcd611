using System.Numerics;
using Engine.Core;
using Game.Board.Model;

namespace Game.InGame.Effects;

/// <summary>
/// What the colour bomb's conversion plays on a line taken from its pool: the lightning between
/// the two points, crackling until the line's pool timer takes it back after the given lifetime.
/// </summary>
public sealed class ColorBombLine : Behaviour, IColorBombLine
{
    public LightningBolt2D? bolt;
    public AutoKillPooled? autoKill;

    public void Play(Vector3 start, Vector3 end, float lifetime)
    {
        if (autoKill != null) autoKill.time = lifetime;
        if (bolt == null) return;
        bolt.Generate(start, end);
        bolt.isPlaying = true;
    }
}
