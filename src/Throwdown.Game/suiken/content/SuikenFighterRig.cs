/*
 * Builds the fighter in code: a tree of sprite parts, an animator with one idle and four art
 * clips, and the PlayerSuiken component that holds the list of arts. Clips find parts by their
 * path under the root, such as "Torso/ArmR", so the names in Build and in the clips must agree.
 * One constant per art serves as trigger, state and clip name, and Arts gives the same string to
 * the player. The art clips call back into PlayerSuiken through events for the swing sound and the
 * blow.
 */
using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// The drunken fighter: a part rig facing +x with a swaying idle and four arts, two to the front and two
/// behind; the spinning back kick leaves him facing the other way.
/// </summary>
public static class SuikenFighterRig
{
    public const string Idle = "Idle";
    public const string Jab = "ArtJab";
    public const string Palm = "ArtPalm";
    public const string BackFist = "ArtBackFist";
    public const string SpinKick = "ArtSpinKick";

    /// <summary>When the blow lands, in seconds into each art (before the speed-up).</summary>
    public const float HitTime = 0.16f;
    /// <summary>
    /// Each track of an art ends with a key at this time. The blow at 0.16 s therefore falls about
    /// 38% of the way in, and the rest is recovery.
    /// </summary>
    public const float ArtLength = 0.42f;

    /// <summary>
    /// Both the torso's resting place in Build and the base of the position keys in the clips.
    /// Those keys set the whole local position, so a clip with another base would make the body
    /// jump when it starts.
    /// </summary>
    private static readonly Vector3 TorsoAt = new(0f, 0.74f, 0f);

    public static PlayerSuiken Build(World world, Vector3 at)
    {
        var root = world.CreateObject("PlayerSuiken");
        root.Transform.Position = at;
        var cloth = Color.FromRgb(0x7a3aa8);
        var sash = Color.FromRgb(0xe8b030);
        var trousers = Color.FromRgb(0x2c2a40);

        // The legs hang from the root, so the torso's sway does not carry them. Head, gourd and
        // arms are children of the torso and placed relative to it: the head rests at 0.74 + 0.62
        // = 1.36 above the root.
        SuikenParts.Part(world, root.Transform, "LegL", new Vector3(-0.1f, 0.8f, 0), SuikenParts.Limb(20, 92, trousers, SuikenParts.Outline), new Vector2(0.5f, 1f), 1);
        SuikenParts.Part(world, root.Transform, "LegR", new Vector3(0.1f, 0.8f, 0), SuikenParts.Limb(20, 92, trousers, SuikenParts.Outline), new Vector2(0.5f, 1f), 2);
        var torso = SuikenParts.Part(world, root.Transform, "Torso", TorsoAt, SuikenParts.Torso(66, 78, cloth, sash), new Vector2(0.5f, 0f), 3);
        var head = SuikenParts.Part(world, torso.Transform, "Head", new Vector3(0.02f, 0.62f, 0), SuikenParts.Head(Color.FromRgb(0x2a1d18), Color.FromRgb(0xff5a5a, 0.75f)), new Vector2(0.5f, 0.1f), 5);
        SuikenParts.Part(world, torso.Transform, "Gourd", new Vector3(-0.26f, 0.12f, 0), SuikenParts.Gourd(), new Vector2(0.5f, 0.9f), 4);
        SuikenParts.Part(world, torso.Transform, "ArmL", new Vector3(-0.28f, 0.58f, 0), SuikenParts.Limb(17, 78, cloth, SuikenParts.Skin), new Vector2(0.5f, 1f), 0);
        SuikenParts.Part(world, torso.Transform, "ArmR", new Vector3(0.28f, 0.58f, 0), SuikenParts.Limb(17, 78, cloth, SuikenParts.Skin), new Vector2(0.5f, 1f), 6);

        SuikenLaneArt.Shadow(world, root.Transform, torso.GetComponent<SpriteRenderer>()!, 1.6f);
        var animator = root.AddComponent<Animator>();
        animator.Controller = Controller();
        var player = root.AddComponent<PlayerSuiken>();
        player.m_artsList = Arts();
        SuikenPowerFlash.Build(world, player, head.Transform);
        return player;
    }

    /// <summary>
    /// A new list on each call, so no two fighters share entries. The two front arts leave both
    /// flags at their defaults. A further art needs an entry here, a clip, and an Art line in
    /// Controller under the same trigger name.
    /// </summary>
    public static List<PlayerSuiken.Arts> Arts() => new()
    {
        new() { m_name = "Tipsy jab", m_triggerName = Jab },
        new() { m_name = "Stagger palm", m_triggerName = Palm },
        new() { m_name = "Backhand of the cup", m_triggerName = BackFist, m_isDirectBack = true },
        new() { m_name = "Spinning heel of the fallen jug", m_triggerName = SpinKick, m_isDirectBack = true, m_isDirectReverse = true },
    };

    private static AnimatorController Controller()
    {
        var b = new AnimatorControllerBuilder("PlayerSuiken").Trigger(Idle);
        b.State(Idle, IdleClip()).DefaultState(Idle);
        // No transition here fires because an art's clip has ended; the way back to Idle is its
        // trigger. Without ToSelf, that trigger does not restart an idle already playing.
        b.FromAnyState(Idle, 0.12f).When(Idle);
        Art(b, Jab, JabClip());
        Art(b, Palm, PalmClip());
        Art(b, BackFist, BackFistClip());
        Art(b, SpinKick, SpinKickClip());
        return b.Build();
    }

    // Every art can cut into any other, itself included.
    private static void Art(AnimatorControllerBuilder a_b, string a_name, AnimationClip a_clip)
    {
        a_b.Trigger(a_name).State(a_name, a_clip);
        // Shorter than the 0.12 into Idle, so the art's own pose has taken over well before the
        // blow at HitTime.
        a_b.FromAnyState(a_name, 0.04f).When(a_name).ToSelf();
    }

    /// <summary>
    /// First and last keys match on every track, so the loop closes without a jump. The head turns
    /// against the body: -7 + 6 at the start and 7 - 8 at 0.8 s both give -1 degree, which keeps it
    /// nearly level while the torso swings.
    /// </summary>
    private static AnimationClip IdleClip() => new AnimationClip(Idle, loop: true, length: 1.6f)
        .RotationZ("Torso", KeyInterpolation.Smooth, (0f, -7f), (0.8f, 7f), (1.6f, -7f))
        .LocalPosition("Torso", KeyInterpolation.Smooth, (0f, TorsoAt), (0.4f, TorsoAt + new Vector3(0.03f, -0.03f, 0)), (0.8f, TorsoAt), (1.2f, TorsoAt + new Vector3(-0.03f, -0.03f, 0)), (1.6f, TorsoAt))
        .RotationZ("Torso/Head", KeyInterpolation.Smooth, (0f, 6f), (0.8f, -8f), (1.6f, 6f))
        .RotationZ("Torso/ArmR", KeyInterpolation.Smooth, (0f, 40f), (0.8f, 55f), (1.6f, 40f))
        .RotationZ("Torso/ArmL", KeyInterpolation.Smooth, (0f, 120f), (0.8f, 135f), (1.6f, 120f))
        .RotationZ("LegL", KeyInterpolation.Smooth, (0f, -8f), (0.8f, -3f), (1.6f, -8f))
        .RotationZ("LegR", KeyInterpolation.Smooth, (0f, 10f), (0.8f, 5f), (1.6f, 10f));

    /// <summary>
    /// The shared base of the four arts, so they all strike at the same moment whatever their pose.
    /// The clip does not loop, so one play gives one swing sound and one blow. The pose keys in
    /// each art reach their strike at HitTime too; move them together with the event.
    /// </summary>
    private static AnimationClip ArtClip(string a_name) => new AnimationClip(a_name, loop: false, length: ArtLength)
        .Event(0.02f, nameof(PlayerSuiken.OnPlaySEEvent), "SWING")
        .Event(HitTime, nameof(PlayerSuiken.OnAttackEvent));

    /// <summary>
    /// Arm angles add to the torso's: 100 - 14 = 86 degrees from hanging down, so the right arm
    /// points almost straight ahead at the blow. The key at 0.3 s holds it out before it drops.
    /// </summary>
    private static AnimationClip JabClip() => ArtClip(Jab)
        .RotationZ("Torso", KeyInterpolation.Smooth, (0f, 0f), (HitTime, -14f), (ArtLength, -4f))
        .RotationZ("Torso/ArmR", KeyInterpolation.Smooth, (0f, 30f), (HitTime, 100f), (0.3f, 95f), (ArtLength, 45f))
        .RotationZ("Torso/ArmL", KeyInterpolation.Smooth, (0f, 120f), (HitTime, 60f), (ArtLength, 110f))
        .RotationZ("LegR", KeyInterpolation.Smooth, (0f, 8f), (HitTime, 28f), (ArtLength, 10f));

    /// <summary>
    /// The left arm strikes here, at 110 - 22 = 88 degrees, while the torso moves to (0.08, 0.66)
    /// to lunge forward and down.
    /// </summary>
    private static AnimationClip PalmClip() => ArtClip(Palm)
        .RotationZ("Torso", KeyInterpolation.Smooth, (0f, 6f), (HitTime, -22f), (ArtLength, -2f))
        .LocalPosition("Torso", KeyInterpolation.Smooth, (0f, TorsoAt), (HitTime, TorsoAt + new Vector3(0.08f, -0.08f, 0)), (ArtLength, TorsoAt))
        .RotationZ("Torso/ArmL", KeyInterpolation.Smooth, (0f, 40f), (HitTime, 110f), (0.3f, 105f), (ArtLength, 120f))
        .RotationZ("Torso/Head", KeyInterpolation.Smooth, (0f, 0f), (HitTime, -12f), (ArtLength, 4f))
        .RotationZ("LegL", KeyInterpolation.Smooth, (0f, -5f), (HitTime, 35f), (ArtLength, -6f));

    /// <summary>
    /// A negative angle swings the arm behind him: -105 + 18 = -87 degrees, close to level on the
    /// side he is not facing.
    /// </summary>
    private static AnimationClip BackFistClip() => ArtClip(BackFist)
        .RotationZ("Torso", KeyInterpolation.Smooth, (0f, 0f), (HitTime, 18f), (ArtLength, 4f))
        .RotationZ("Torso/ArmL", KeyInterpolation.Smooth, (0f, 60f), (HitTime, -105f), (0.3f, -100f), (ArtLength, 110f))
        .RotationZ("Torso/Head", KeyInterpolation.Smooth, (0f, 0f), (HitTime, 14f), (ArtLength, 0f))
        .RotationZ("LegL", KeyInterpolation.Smooth, (0f, -6f), (HitTime, -25f), (ArtLength, -6f));

    /// <summary>
    /// The leg belongs to the root, so -110 is its full angle: backward and 20 degrees above level,
    /// with the torso leaning the other way. No key turns the body round; in this class only
    /// m_isDirectReverse in Arts marks the change of facing.
    /// </summary>
    private static AnimationClip SpinKickClip() => ArtClip(SpinKick)
        .RotationZ("Torso", KeyInterpolation.Smooth, (0f, 0f), (HitTime, -28f), (ArtLength, 0f))
        .RotationZ("LegR", KeyInterpolation.Smooth, (0f, 5f), (HitTime, -110f), (0.3f, -95f), (ArtLength, 5f))
        .RotationZ("Torso/ArmR", KeyInterpolation.Smooth, (0f, 40f), (HitTime, 150f), (ArtLength, 45f))
        .RotationZ("Torso/ArmL", KeyInterpolation.Smooth, (0f, 120f), (HitTime, 170f), (ArtLength, 120f));
}
