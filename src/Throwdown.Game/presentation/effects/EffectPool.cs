namespace Throwdown.Game;

/// <summary>The free copies of one effect. A copy given back is switched off, and is the next one handed out.</summary>
public sealed class EffectPool : PoolObj<Effect>
{
    protected override void Init(Effect a_obj) { }

    protected override void Sleep(Effect a_obj) => a_obj.SceneObject.SetActive(false);
}
