namespace Game;

// The list of possible swaps and the line and square tests behind it.
public partial class GameBoard
{
    /// <summary>The current possible swaps; replaced, never edited in place.</summary>
    public List<Swap> liPossibleSwaps = new();

    public List<Swap> GetPossibleSwaps() => new();

    public bool IsMatch(int x, int y) => IsHorizontalMatch(x, y) || IsVerticalMatch(x, y);

    public bool IsHorizontalMatch(int x, int y) => false;

    public bool IsVerticalMatch(int x, int y) => false;

    public Swap? SquareMatch(int x, int y) => null;
}
