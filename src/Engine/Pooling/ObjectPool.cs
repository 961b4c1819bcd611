using Engine.Core;
using Engine.Graphics;

namespace Engine.Pooling;

/// <summary>
/// Recycles copies of one template: a queue of idle (inactive) copies, oldest first, pre-filled
/// by Initialize and grown by one whenever GetObject finds it empty. Copies are children of the
/// pool's object and are never destroyed before the scene ends. A copy keeps everything it had
/// when returned except what its <see cref="IPooledPiece"/> clears; its user sets what it needs.
/// </summary>
public sealed class ObjectPool : Behaviour
{
    /// <summary>Copies made by Initialize when nothing else is set.</summary>
    public const int DefaultCount = 10;

    public Template? templateObject;
    public PooledObject? pooledObject;
    public readonly Queue<GameObject> queueObject = new();
    public int nPOOL_COUNT = DefaultCount;

    int prefilled;

    public void Initialize() => Prefill(int.MaxValue);

    /// <summary>
    /// Makes up to <paramref name="copies"/> of the copies Initialize makes (all of them over
    /// repeated calls, so a scene can spread the filling over frames); how many it made.
    /// </summary>
    public int Prefill(int copies)
    {
        int made = 0;
        for (; made < copies && prefilled < nPOOL_COUNT; made++, prefilled++)
        {
            var copy = GetClone();
            copy.SetActive(false);
            queueObject.Enqueue(copy);
        }
        return made;
    }

    /// <summary>True once the copies Initialize makes are all made.</summary>
    public bool Prefilled => prefilled >= nPOOL_COUNT;

    GameObject GetClone()
    {
        if (templateObject == null) throw new InvalidOperationException($"pool '{name}' has no template");
        var copy = templateObject.Instantiate(transform);
        var po = copy.GetComponent<PooledObject>() ?? copy.AddComponent(new PooledObject());
        po.pool = this;
        po.spriteRenderer ??= copy.GetComponent<SpriteRenderer>();
        return copy;
    }

    /// <summary>The oldest idle copy (or a new one), its piece state cleared, activated.</summary>
    public GameObject GetObject()
    {
        var obj = queueObject.Count > 0 ? queueObject.Dequeue() : GetClone();
        obj.GetComponent<IPooledPiece>()?.ClearMovePath();
        obj.SetActive(true);
        return obj;
    }

    /// <summary>Deactivates the object and queues it, once.</summary>
    public void RetrunPool(GameObject _obj)
    {
        _obj.SetActive(false);
        if (!queueObject.Contains(_obj)) queueObject.Enqueue(_obj);
    }

    /// <summary>Returns every copy in use.</summary>
    public void ResetPool()
    {
        foreach (var child in transform.Children.ToArray())
            if (child.gameObject.ActiveSelf) RetrunPool(child.gameObject);
    }
}

/// <summary>Ties a copy to its pool and to the sprite renderer its user sets sprites through.</summary>
public sealed class PooledObject : Behaviour
{
    public ObjectPool? pool;
    public SpriteRenderer? spriteRenderer;
}

/// <summary>A pooled copy that carries a recorded path: taking it from a pool clears the path.</summary>
public interface IPooledPiece
{
    void ClearMovePath();
}
