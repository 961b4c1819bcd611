namespace Game;

// Swap input: selecting a piece, dragging it onto a neighbour, and the combo, bounce and valid-swap branches.
public partial class GameBoard
{
    public void HandleInput() { }

    public void PerfomMove() { }
}
