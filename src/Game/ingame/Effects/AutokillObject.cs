using System.Collections;
using Engine.Core;
using Global_Define;

namespace Game.InGame.Effects;

/// <summary>
/// Destroys a one-off effect object <see cref="time"/> seconds after each time it is enabled (a
/// cached wait). The wait is a routine of this component, so a deactivated object is never destroyed.
/// </summary>
public sealed class AutokillObject : Behaviour
{
    public float time = 2f;
    public float accTime;

    protected override void OnEnable()
    {
        accTime = 0;
        StartCoroutine(KillAfterTime());
    }

    IEnumerator KillAfterTime()
    {
        yield return YieldReturnCaching.WaitForSeconds(time);
        Destroy(gameObject);
    }
}
