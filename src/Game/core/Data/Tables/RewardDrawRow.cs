namespace Game;

/// <summary>
/// The columns shared by the daily-reward, shop-free-box and reward-charge-box tables: one
/// possible prize with its chance (hundredths of a percent) and count range (max excluded).
/// </summary>
public static class RewardDrawRow
{
    public static readonly IReadOnlyList<string> columns = ["ID", "Reward_Item", "Rate", "Min_Cnt", "Max_Cnt"];
}
