namespace Game.Board.Model;

/// <summary>The board's view of the camera shake.</summary>
public interface ICameraShake
{
    void Shake();
}
