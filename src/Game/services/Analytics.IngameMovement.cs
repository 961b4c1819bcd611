namespace Game.Services;

public static partial class Analytics
{
    // Stand-in until the per-stage counter events (the extra-moves counter among them) are built: nothing is sent yet.
    public static void SendIngameMovementEvent(int stage) => _ = stage;
}
