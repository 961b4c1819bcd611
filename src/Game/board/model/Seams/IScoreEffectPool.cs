using Engine.Core;
using Global_Define;

namespace Game.Board.Model;

/// <summary>The board's view of the floating score texts: the board takes one per scored explosion and returns it.</summary>
public interface IScoreEffectPool
{
    void Initialize();

    /// <summary>An active score text showing the score, tinted by colour (or the colour-bomb tint).</summary>
    GameObject GetObject(int score, eJewelColor eColor, bool isColorBomb);

    /// <summary>Deactivates and queues the text, once.</summary>
    void RetrunPool(GameObject obj);
}
