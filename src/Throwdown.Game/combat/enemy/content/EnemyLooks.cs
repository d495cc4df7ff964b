using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// Dresses an enemy's root in its kind's looks: the body rig under "Body" (torso "KOBS_BODY", head
/// "j_KOBS_HEAD_FACE", right hand "j_KOBS_HAND_R"), the blob shadow, the spring-hung cloth and an animator
/// on "Body" with the kind's controller. No physics, no game logic. Paint and controllers are made once per world
/// and kind and shared.
/// </summary>
public static class EnemyLooks
{
    public static void Dress(World world, SceneObject a_root, EnemyKind a_kind)
    {
        var look = EnemyLookTable.For(a_kind);
        var parts = EnemyRig.Build(world, a_root, look, EnemyArtSet.For(world, look));
        EnemyDressing.Dress(world, a_root, look, parts);
        parts.Body.AddComponent<Animator>().Controller = Controller(world, a_kind);
    }

    /// <summary>Standing height of the kind, for name plates and touch volumes.</summary>
    public static float Height(EnemyKind a_kind)
    {
        var look = EnemyLookTable.For(a_kind);
        return look.Height * look.Scale;
    }

    public static AnimatorController Controller(World world, EnemyKind a_kind)
    {
        string path = "EnemyArt/Controller/" + a_kind;
        if (!world.Resources.Exists(path)) world.Resources.Register(path, _ => EnemyController.Build(a_kind));
        return world.Resources.Load<AnimatorController>(path)!;
    }
}
