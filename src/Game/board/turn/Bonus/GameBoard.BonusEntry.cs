using System.Collections;
using Global_Define;

namespace Game.Board.Model;

// The entry of the end-of-stage bonus as the game scene calls it. Until the bonus phase itself is
// on the board, the leftover moves pay nothing: the stage-clear popup opens after the usual delay.
public partial class GameBoard
{
    public void AwardSpecialJewels() => StartCoroutine(OpenWinPopupAfterDelay());

    IEnumerator OpenWinPopupAfterDelay()
    {
        yield return YieldReturnCaching.WaitForSeconds(constData.endGamePopupDelay);
        gameScene?.OpenWinPopup();
    }
}
