using Game.Core.Services;

namespace Game.Services;

/// <summary>
/// The game's analytics events, sent to the running world's analytics service. Events are bare
/// names; whatever they carry travels in the name.
/// </summary>
public static partial class Analytics
{
    public static void SendSingleEvent(string log) => GameServices.Current.Analytics.LogEvent(log);

    // Stand-ins until the retention events are built: nothing is sent yet.
    public static void SendInterTypeRentention() { }

    public static void SendCountryRentention() { }
}
