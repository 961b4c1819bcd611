namespace Game.Services;

public static partial class Analytics
{
    // Stand-in until the analytics events arrive: the reward-type events are not sent yet.
    public static void SendInterTypeReward(string baseLog) => _ = baseLog;
}
