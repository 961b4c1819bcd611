namespace Game.Board.Model;

/// <summary>The board's view of the bottom bar: the reward-charge box, the rewarded-jewel button and the piggy bank.</summary>
public interface IInGameBottomUi
{
    void Initialize();
    void ChangeRewardType();
    void UpdateRewardCharge();

    /// <summary>Landing action of a coin jewel's fly-in (the argument is not read).</summary>
    void FillPiggyBank(int value);
}
