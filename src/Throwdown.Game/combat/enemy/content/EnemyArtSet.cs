using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// One kind's painted parts. Painted once per world and kind and shared by every enemy of that kind, so a
/// wave of thugs costs one set of textures.
/// </summary>
internal sealed class EnemyArtSet
{
    public Sprite Torso = null!, Head = null!, UpperArm = null!, ForeArm = null!, Thigh = null!, Shin = null!;

    private const string ResourcePrefix = "EnemyArt/";

    public static EnemyArtSet For(World world, EnemyLook a_look)
    {
        string path = ResourcePrefix + a_look.Id;
        if (!world.Resources.Exists(path)) world.Resources.Register(path, _ => Paint(a_look));
        return world.Resources.Load<EnemyArtSet>(path)!;
    }

    public static EnemyArtSet Paint(EnemyLook a_look) => new()
    {
        Torso = EnemyTorsoArt.Build(a_look),
        Head = EnemyHeadArt.Build(a_look),
        UpperArm = EnemyLimbArt.UpperArm(a_look),
        ForeArm = EnemyLimbArt.ForeArm(a_look),
        Thigh = EnemyLimbArt.Thigh(a_look),
        Shin = EnemyLimbArt.Shin(a_look),
    };
}
