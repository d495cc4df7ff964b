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
    public static void Dress(World world, SceneObject a_root, EnemyKind a_kind) => Dress(world, a_root, EnemyLookTable.For(a_kind), null);

    /// <summary>A boss in its own look, with its own move among its clips.</summary>
    public static void Dress(World world, SceneObject a_root, BossData a_boss) => Dress(world, a_root, a_boss.Look, a_boss);

    private static void Dress(World world, SceneObject a_root, EnemyLook a_look, BossData? a_boss)
    {
        var parts = EnemyRig.Build(world, a_root, a_look, EnemyArtSet.For(world, a_look));
        EnemyDressing.Dress(world, a_root, a_look, parts);
        parts.Body.AddComponent<Animator>().Controller = a_boss == null ? Controller(world, a_look.Kind) : Controller(world, a_boss);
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

    public static AnimatorController Controller(World world, BossData a_boss)
    {
        string path = "EnemyArt/Controller/" + a_boss.Look.Id;
        if (!world.Resources.Exists(path)) world.Resources.Register(path, _ => EnemyController.Build(a_boss.Look, a_boss.Motion, a_boss));
        return world.Resources.Load<AnimatorController>(path)!;
    }
}
