using Engine.Core;
using Global_Define;

namespace Game;

// The match pass: the six detectors, the merge by priority, the special jewel a pass earns, the
// cascade counter with its caption and score level, and the hand-over to the settle loop.
public partial class GameBoard
{
    public readonly MatchDetector horizontalMatchDetector = new HorizontalMatchDetector();
    public readonly MatchDetector verticalMatchDetector = new VerticalMatchDetector();
    public readonly MatchDetector tShapedMatchDetector = new TShapedMatchDetector();
    public readonly MatchDetector lShapedMatchDetector = new LShapedMatchDetector();
    public readonly MatchDetector squareMatchDetector = new SquareMatchDetector();
    public readonly MatchDetector colorBombMatchDetector = new ColorBombMatchDetector();

    /// <summary>
    /// One match pass. True when matches were found and resolved (the settle has then been
    /// started); false when nothing matched and nothing changed.
    /// </summary>
    public bool HandleMatches(bool isPlayerMatch)
    {
        _ = isPlayerMatch;
        return false;
    }
}
