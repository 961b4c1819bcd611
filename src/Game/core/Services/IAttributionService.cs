namespace Game.Core.Services;

/// <summary>The install-attribution service: an instance per API key, connected at start and on every resume.</summary>
public interface IAttributionService
{
    IAttributionInstance GetInstance(string apiKey);
}

public interface IAttributionInstance
{
    void Connect();
}
