using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// A stack of pre-made objects, cloned from one template while the owner starts up, taken out and given
/// back during play. It never grows: a pop that finds nothing returns none.
/// </summary>
public abstract class PoolObj<T> where T : Component
{
    protected SceneObject? mOriginal;
    protected readonly Stack<T> mObjPool = new();
    /// <summary>Where the clones live (the owning service's object, so they survive scene loads with it).</summary>
    protected Transform? mParent;

    public int IdleCount => mObjPool.Count;

    public void SetOriginal(SceneObject a_original) => mOriginal = a_original;
    public void SetParent(Transform? a_parent) => mParent = a_parent;

    public T Create()
    {
        var obj = PoolClone.Make<T>(mOriginal, mParent);
        mObjPool.Push(obj);
        Init(obj);
        return obj;
    }

    public T? Pop()
    {
        if (mObjPool.Count == 0) return null;
        var obj = mObjPool.Pop();
        OnPop(obj);
        return obj;
    }

    /// <summary>
    /// Gives an object back. One already idle is left as it is: taking it in twice would hand it out to two users
    /// at once (an effect stopped twice, say), the second taking it over from the first.
    /// </summary>
    public void Push(T a_obj)
    {
        if (mObjPool.Contains(a_obj)) return;
        Sleep(a_obj);
        mObjPool.Push(a_obj);
    }

    public void Clear() => mObjPool.Clear();

    protected abstract void Init(T a_obj);
    protected virtual void OnPop(T a_obj) { }
    protected abstract void Sleep(T a_obj);
}

/// <summary>
/// A fixed ring of pre-made objects handed out in turn and never given back: when the ring wraps, the one
/// handed out longest ago comes round again, whatever it is still doing.
/// </summary>
public abstract class RingPoolObj<T> where T : Component
{
    protected SceneObject? mOriginal;
    protected readonly List<T> mRingObjPool = new();
    protected int m_currentIndex;
    protected Transform? mParent;

    public int Count => mRingObjPool.Count;

    public void SetOriginal(SceneObject a_original) => mOriginal = a_original;
    public void SetParent(Transform? a_parent) => mParent = a_parent;

    public T Create()
    {
        var obj = PoolClone.Make<T>(mOriginal, mParent);
        mRingObjPool.Add(obj);
        Init(obj);
        return obj;
    }

    public T? Pop()
    {
        if (mRingObjPool.Count == 0) return null;
        var obj = mRingObjPool[m_currentIndex];
        OnPop(obj);
        m_currentIndex = (m_currentIndex + 1) % mRingObjPool.Count;
        return obj;
    }

    protected abstract void Init(T a_obj);
    protected virtual void OnPop(T a_obj) { }
}

internal static class PoolClone
{
    public static T Make<T>(SceneObject? template, Transform? parent) where T : Component
    {
        if (template == null) throw new InvalidOperationException($"Pool of {typeof(T).Name} has no template to clone.");
        var world = World.Current ?? template.World;
        var clone = world.Instantiate(template, parent);
        return clone.GetComponent<T>() ??
               throw new InvalidOperationException($"Template '{template.Name}' carries no {typeof(T).Name}.");
    }
}
