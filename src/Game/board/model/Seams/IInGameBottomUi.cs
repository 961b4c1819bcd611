namespace Game.Board.Model;

/// <summary>The board's view of the bottom bar: the reward-charge box, the rewarded-jewel button and the piggy bank.</summary>
public interface IInGameBottomUi
{
    void Initialize();
    void ChangeRewardType();
    void UpdateRewardCharge();

    /// <summary>A coin jewel went: its coins fly to the piggy bank, and <see cref="FillPiggyBank"/> runs when they land.</summary>
    void SendCoinToPiggyBank();

    /// <summary>Landing action of a coin jewel's fly-in (the argument is not read).</summary>
    void FillPiggyBank(int value);
}
