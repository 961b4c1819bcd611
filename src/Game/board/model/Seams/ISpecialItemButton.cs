using Global_Define;

namespace Game.Board.Model;

/// <summary>The board's view of a booster button: which booster it holds and the count it shows.</summary>
public interface ISpecialItemButton
{
    eSpecialItem specialItem { get; }

    /// <summary>Shows the count (the "+" of an empty booster at 0 or less).</summary>
    void UpdateCount(int _count);
}
