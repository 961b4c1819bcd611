using Engine.Core;
using Game.Core.Services;

namespace Game.Services;

/// <summary>
/// The attribution stand-in: connecting only writes an information line. The key is never part
/// of it; the line says whether one was configured.
/// </summary>
public sealed class LoggingAttribution : IAttributionService
{
    public int ConnectCount { get; private set; }

    public IAttributionInstance GetInstance(string apiKey) => new Instance(this, apiKey.Length > 0);

    sealed class Instance(LoggingAttribution owner, bool configured) : IAttributionInstance
    {
        public void Connect()
        {
            owner.ConnectCount++;
            Log.Info(configured ? "attribution: connected" : "attribution: no key configured, connect recorded locally");
        }
    }
}
