using Engine.Core;
using Engine.Graphics;

namespace Game.Board.Model;

// Animator triggers of board pieces: "Bounce" when a fall ends, "Spawn" when contagion grows.
// A piece whose template carries no animator gets one the first time it is triggered; it stays
// with the pooled copy from then on.
public partial class GameBoard
{
    static void SetAnimatorTrigger(GameObject piece, string trigger)
    {
        var animator = piece.GetComponent<Animator>() ?? piece.AddComponent(new Animator());
        animator.SetTrigger(trigger);
    }

    static void PlayLandBounce(GameObject piece) => SetAnimatorTrigger(piece, "Bounce");

    static void PlaySpawnPop(GameObject piece) => SetAnimatorTrigger(piece, "Spawn");
}
