namespace Game.Services;

public static partial class Analytics
{
    // Stand-in until the reward-type events (day and variant variants) are built: nothing is sent yet.
    public static void SendInterTypeReward(string baseLog) => _ = baseLog;
}
