using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// Plays particle effects by key. At creation it makes every copy the effect list asks for, one pool per key,
/// so that playing an effect during a fight never creates an object. A request finding its pool empty
/// is dropped: the caller gets none.
/// </summary>
public sealed class EffectManager : SingletonComponent<EffectManager>
{
    public const string TemplateFolder = "Effect/OnMemory/";

    /// <summary>The effect list, authored on the manager's template.</summary>
    public EffectParam? m_effectParam;

    // Filled in OnCreate with this object's own pools; the template never holds any.
    private Dictionary<string, EffectPool> m_effectPool = null!;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (IsDestroyed) return;
        m_effectPool = new Dictionary<string, EffectPool>(StringComparer.Ordinal);
        if (m_effectParam == null)
        {
            Log.Error("EffectManager: エフェクトリストが設定されていません");
            return;
        }
        foreach (var item in m_effectParam.m_effectList)
        {
            var pool = new EffectPool();
            pool.SetParent(Transform);
            var template = World.Resources.Load<SceneObject>(TemplateFolder + item.m_resourceName);
            if (template != null)
            {
                pool.SetOriginal(template);
                for (int i = 0; i < item.m_cacheCount; i++)
                {
                    var effect = pool.Create();
                    effect.SetKey(item.m_resourceName);
                    effect.SceneObject.SetActive(false);
                }
            }
            m_effectPool[item.m_resourceName] = pool;
        }
    }

    /// <summary>
    /// A free copy switched on at the position, following nothing. Its emitter is not restarted: the templates
    /// played this way start when they are switched on.
    /// </summary>
    public static Effect? Play([ContentKey(ContentKeyKind.Effect)] string a_key, Vector3 a_position)
    {
        var effect = Instance.Take(a_key);
        if (effect == null) return null;
        effect.SceneObject.SetActive(true);
        effect.Transform.Position = a_position;
        effect.Attach(null);
        effect.KeepStillIfAsked();
        return effect;
    }

    /// <summary>As the position-only play, also turned to the rotation, then restarted.</summary>
    public static Effect? Play([ContentKey(ContentKeyKind.Effect)] string a_key, Vector3 a_position, Quaternion a_rotation)
    {
        var effect = Play(a_key, a_position);
        if (effect == null) return null;
        effect.Transform.Rotation = a_rotation;
        effect.Play();
        return effect;
    }

    /// <summary>A free copy at the transform's position, following it from now on, restarted.</summary>
    public static Effect? Play([ContentKey(ContentKeyKind.Effect)] string a_key, Transform a_transform)
    {
        var effect = Instance.Take(a_key);
        if (effect == null) return null;
        effect.SceneObject.SetActive(true);
        effect.Transform.Position = a_transform.Position;
        effect.Attach(a_transform);
        effect.Play();
        return effect;
    }

    /// <summary>Gives the effect back to the pool of its key; an effect without a key stays as it is.</summary>
    public static void OnStop(Effect a_effect)
    {
        var key = a_effect.Key;
        if (string.IsNullOrEmpty(key)) return;
        if (Instance.m_effectPool.TryGetValue(key, out var pool)) pool.Give(a_effect);
    }

    /// <summary>The pool of a key, or none.</summary>
    internal EffectPool? GetPool(string a_key) => m_effectPool.TryGetValue(a_key, out var pool) ? pool : null;

    private Effect? Take(string a_key)
    {
        if (!m_effectPool.TryGetValue(a_key, out var pool))
        {
            Log.Error($"EffectManager: キー {a_key} のエフェクトはありません");
            return null;
        }
        return pool.Pop();
    }
}
