namespace Game.Core.Services;

/// <summary>The ad SDKs as start-up sees them: initialised once, before the first event is logged.</summary>
public interface IAdMediation
{
    void MediationInit();
}
