namespace Game.Board.Model;

/// <summary>
/// The board's view of what lies over it: asked when a new touch goes down whether the board may
/// take it (not while a popup is up or the press landed on the interface).
/// </summary>
public interface ITouchGate
{
    bool MayTakeTouch();
}
