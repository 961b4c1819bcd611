using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Game.Board.Model;

namespace Game.InGame.Effects;

/// <summary>
/// Shakes the board camera for big blasts: 0.3 s, strength 0.4, vibrato 10, no randomness, fading
/// out, and then puts the camera back at its rest position <see cref="zeroPos"/>. A shake asked for
/// while one runs starts over from the rest position, so two shakes never pull the camera apart
/// and the last one always ends at rest.
/// </summary>
public sealed class CameraShake : Behaviour, ICameraShake
{
    public const float Duration = 0.3f;
    public const float Strength = 0.4f;
    public const int Vibrato = 10;
    public const float Randomness = 0f;

    public Vector3 zeroPos = new(0, 0, -10);

    Tween? running;

    public void Shake()
    {
        running?.Kill();
        transform.localPosition = zeroPos;
        running = transform.TweenShakePosition(Duration, Strength, Vibrato, Randomness, fadeOut: true)
            .OnComplete(AtRest);
    }

    void AtRest()
    {
        running = null;
        transform.localPosition = zeroPos;
    }
}
