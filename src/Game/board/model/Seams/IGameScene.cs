namespace Game.Board.Model;

/// <summary>The board's view of the game scene that owns it.</summary>
public interface IGameScene
{
    /// <summary>The end-of-stage check, asked after every settle.</summary>
    void CheckEndGame();

    /// <summary>Shows the cascade caption of an <c>eComboText</c> value.</summary>
    void ShowComboText(int combo);

    void OpenWinPopup();

    /// <summary>
    /// Shows the "no more moves, shuffling" notice while the board reshuffles. Disposing the handle
    /// closes that notice if it is still open; the Back key leaves it alone. Null: nothing was shown.
    /// </summary>
    System.IDisposable? OpenShuffleNotice() => null;

    /// <summary>Opens the stage intro over the board just built: its goals, moves and hard-stage mark.</summary>
    void OpenMissionPopup() { }

    /// <summary>Booster mode ends: the booster went off, or a touch left the board.</summary>
    void DisableSpecialItemMode() { }

    /// <summary>Closes the booster notice in front of the background popup layer, if any.</summary>
    void CloseSpecialItemNotice() { }

    // The end-of-stage bonus's banners, in the order it shows them, and the touch block that
    // stays up while it plays. Each handle closes its own popup, once, if it is still open; the
    // Back key leaves them alone. Null: nothing was shown.
    System.IDisposable? OpenMissionSuccessPopup() => null;
    System.IDisposable? OpenBonusTimePopup() => null;
    System.IDisposable? OpenTouchBlockPopup() => null;
}
