using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>A skin's fighter put on show (the shop's preview, the ending): no input of its own, no physics to fall by.</summary>
public static class FighterShowcase
{
    /// <summary>Clones the fighter of the skin under the parent; a skin without a fighter shows skin 0, with a log line.</summary>
    public static SceneObject? Spawn(World a_world, int a_skinId, Transform? a_parent)
    {
        var template = a_world.Resources.Load<SceneObject>(ResourcePaths.PlayerChara(a_skinId));
        if (template == null && a_skinId != 0)
        {
            a_world.Log.Warning("スキン " + a_skinId + " のキャラクターがありません。スキン 0 を表示します");
            template = a_world.Resources.Load<SceneObject>(ResourcePaths.PlayerChara(0));
        }
        if (template == null) return null;
        var chara = a_world.Instantiate(template, a_parent);
        chara.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        foreach (var controller in chara.GetComponentsInChildren<Controller>(true)) controller.SetEnabled(false);
        var body = chara.GetComponent<RigidBody>();
        if (body != null)
        {
            body.UseGravity = false;
            body.IsKinematic = true;
        }
        return chara;
    }
}
