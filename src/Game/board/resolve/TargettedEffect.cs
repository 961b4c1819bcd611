using Engine.Core;

namespace Game.Board.Resolve;

/// <summary>
/// The look of a targetted jewel in flight, on the flight-effect template of each colour: the
/// jewel itself while it flies (<see cref="spriteObject"/>), the burst when it lands
/// (<see cref="particle"/>). Either child may be missing; then that look shows nothing.
/// </summary>
public sealed class TargettedEffect : Behaviour
{
    public GameObject? particle;
    public GameObject? spriteObject;

    /// <summary>The flight look: the jewel shows, the burst waits.</summary>
    public void StandByParticle()
    {
        spriteObject?.SetActive(true);
        particle?.SetActive(false);
    }

    /// <summary>The landing look: the jewel gives way to the burst.</summary>
    public void ExplodeParticle()
    {
        spriteObject?.SetActive(false);
        particle?.SetActive(true);
    }
}
