using Engine.Core;
using Game.Core.Services;

namespace Game.Services;

/// <summary>
/// The social SDK stand-in: initialising completes on the next frame (through the world's
/// main-thread queue, as an SDK callback would), activation writes an information line.
/// </summary>
public sealed class LoggingSocial(World world) : ISocialService
{
    public bool IsInitialized { get; private set; }
    public int ActivationCount { get; private set; }

    public void Initialize(Action onInitialized)
    {
        world.MainThread.Post(() =>
        {
            IsInitialized = true;
            onInitialized();
        });
    }

    public void ActivateApp()
    {
        ActivationCount++;
        Log.Info("social: app activated");
    }
}
