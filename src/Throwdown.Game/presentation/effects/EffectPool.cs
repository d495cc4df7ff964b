namespace Throwdown.Game;

/// <summary>
/// The free copies of one effect. A copy given back is switched off, and is the next one handed out. A copy
/// given back twice (a caller that reused its effect after it had ended) is kept once: held twice it would be
/// handed to two callers, and the pool would grow.
/// </summary>
public sealed class EffectPool : PoolObj<Effect>
{
    protected override void Init(Effect a_obj) => a_obj.IsInPool = true;

    protected override void OnPop(Effect a_obj) => a_obj.IsInPool = false;

    protected override void Sleep(Effect a_obj) => a_obj.SceneObject.SetActive(false);

    /// <summary>Gives a copy back unless it is already in the pool.</summary>
    public void Give(Effect a_obj)
    {
        if (a_obj.IsInPool)
        {
            Sleep(a_obj);
            return;
        }
        a_obj.IsInPool = true;
        // A resting copy must not hold what it last followed: pools outlive scenes, and an old enemy's transform
        // would keep that whole stage (its enemies, its backdrop) in memory for as long as the copy rests.
        a_obj.Attach(null);
        Push(a_obj);
    }
}
