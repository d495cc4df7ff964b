namespace Throwdown.Game;

/// <summary>The shared ring of effect nodes: a node sleeps (inactive) until it is first handed out.</summary>
public sealed class SoundNodePool : RingPoolObj<SoundNode>
{
    protected override void Init(SoundNode a_obj) => a_obj.SceneObject.SetActive(false);

    protected override void OnPop(SoundNode a_obj) => a_obj.SceneObject.SetActive(true);
}
