namespace Game.Board.Model;

/// <summary>The board's view of the analytics: the play event of each board it builds.</summary>
public interface IBoardAnalytics
{
    void SendIngamePlayEvent(int stage);
}
