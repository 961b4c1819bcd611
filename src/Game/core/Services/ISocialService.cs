namespace Game.Core.Services;

/// <summary>The social SDK: initialised once (its completion arrives on the main thread), then told the app was activated.</summary>
public interface ISocialService
{
    bool IsInitialized { get; }
    void Initialize(Action onInitialized);
    void ActivateApp();
}
