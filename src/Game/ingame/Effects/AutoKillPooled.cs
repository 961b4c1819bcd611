using Engine.Core;
using Engine.Pooling;

namespace Game.InGame.Effects;

/// <summary>
/// Sends a pooled effect back to its pool <see cref="time"/> seconds after it was last enabled:
/// the clock restarts on every enable and counts the frame time (scaled) up to the limit.
/// </summary>
public sealed class AutoKillPooled : Behaviour
{
    public float time = 2f;
    public PooledObject? pooledObject;
    /// <summary>Seconds since the object was last enabled.</summary>
    public float accTime;

    protected override void OnEnable() => accTime = 0;

    protected override void Start() => pooledObject ??= GetComponent<PooledObject>();

    protected override void Update()
    {
        accTime += Time.deltaTime;
        if (accTime < time) return;
        if (pooledObject?.pool is { } pool) pool.RetrunPool(gameObject);
        else gameObject.SetActive(false);
    }
}
