using System.Collections;
using Engine.Core;

namespace Game;

// Gravity, refill and the settle loop.
public partial class GameBoard
{
    public void ApplyGravity(float delay, bool _isExplodeContagion) => StartCoroutine(ApplyGravityAsync(delay, _isExplodeContagion));

    public IEnumerator ApplyGravityAsync(float delay, bool _isExplodeContagion)
    {
        yield break;
    }

    public void ApplyGravity_NonHandleMatches(float delay, bool _isExplodeContagion) =>
        StartCoroutine(ApplyGravityAsync_NonHandleMatches(delay, _isExplodeContagion));

    public IEnumerator ApplyGravityAsync_NonHandleMatches(float delay, bool _isExplodeContagion)
    {
        yield break;
    }

    public void Gravity() { }

    public void GetEmptyColumns(bool isClearMovePath) { }

    public void StraightGravity(int i) { }

    public void DiagonalGravity(int i) { }

    public void CreateTileInColumn(int i) { }

    public void ApplyColumn(int i) { }
}
