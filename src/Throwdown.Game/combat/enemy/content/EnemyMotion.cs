/*
 * Holds plain numbers and two poses per enemy kind, and computes no movement itself. The field
 * initialisers describe the ordinary walker; For picks a kind and overrides only what sets it
 * apart, so changing a default also changes each kind that leaves that field out. Angles in the
 * poses follow EnemyPose: degrees, positive swinging a hanging limb forward and tilting the torso
 * back. Pose offsets are in units before the kind's Scale, which EnemyPoseClip.Build multiplies in
 * when a pose becomes clip keys.
 */
namespace Throwdown.Game;

/// <summary>
/// How a kind moves: the numbers its walk, run and stances are made from. The brawler lumbers, the runner
/// sprints, the drunkard staggers, the leaper springs.
/// </summary>
internal sealed class EnemyMotion
{
    /// <summary>
    /// Smaller is quicker: the runner has 0.6 and the brawler 1.15, while the clubber sets none and
    /// walks at this 0.8.
    /// </summary>
    public float WalkCycle = 0.8f;
    public float Stride = 24f;
    /// <summary>
    /// Kept positive, whereas the poses bend a knee with a negative shin angle (the leaper's Fight
    /// has ShinL at -50), so mind the sign when moving a value between the two.
    /// </summary>
    public float Knee = 42f;
    /// <summary>
    /// Runs from the monk's gliding 0.012 to the brawler's heavy 0.065.
    /// </summary>
    public float Bob = 0.03f;
    public float ArmSwing = 22f;
    /// <summary>Forward lean while walking (negative leans forward).</summary>
    public float Lean = -3f;
    /// <summary>Roll of the torso from foot to foot.</summary>
    public float Sway;
    /// <summary>0 … 1: lurching off the line and back, the head lolling.</summary>
    public float Stagger;
    /// <summary>Extra spring off each foot.</summary>
    public float Hop;
    /// <summary>
    /// Across the kinds a shorter run cycle goes with a wider RunStride: 0.36 with 48 for the
    /// runner, 0.72 with 26 for the brawler. The clubber, monk and bouncer set no run values and
    /// share these three defaults.
    /// </summary>
    public float RunCycle = 0.5f;
    public float RunStride = 38f;
    /// <summary>
    /// Negative leans forward, as with Lean; the runner's -22 is the steepest and the drunkard's -6
    /// the mildest.
    /// </summary>
    public float RunLean = -14f;
    /// <summary>Attack and show clips last this many times their plain length.</summary>
    public float Tempo = 1f;
    /// <summary>Standing at ease.</summary>
    public EnemyPose Stance = new(ArmL: 4f, ForeL: 12f, ArmR: 8f, ForeR: 14f, LegL: 6f, LegR: -5f, ShinR: -4f);
    /// <summary>Fists up, waiting for the fighter.</summary>
    public EnemyPose Fight = new(Y: -0.03f, Lean: -4f, Head: -4f, ArmL: 40f, ForeL: 105f, ArmR: 28f, ForeR: 120f,
        LegL: 20f, ShinL: -14f, LegR: -14f, ShinR: -16f);

    /// <summary>
    /// Builds a new object on each call, so a caller that alters its fields affects no one else.
    /// Initialisers run after the defaults, so an omitted field keeps its default: the runner names
    /// no Fight and gets the common one. A pose that is given replaces the default whole, and its
    /// unnamed angles become 0: the monk's Stance has ShinR 0, not -4. For the same reason the monk
    /// must state Lean = 0 to walk upright, or it would get -3. The thug, like any unlisted value,
    /// falls through to the plain defaults.
    /// </summary>
    public static EnemyMotion For(EnemyKind a_kind) => a_kind switch
    {
        EnemyKind.Brawler => new EnemyMotion
        {
            WalkCycle = 1.15f, Stride = 18f, Knee = 28f, Bob = 0.065f, ArmSwing = 14f, Lean = -7f, Sway = 12f,
            RunCycle = 0.72f, RunStride = 26f, RunLean = -12f, Tempo = 1.3f,
            Stance = new(Lean: -3f, ArmL: 10f, ForeL: 14f, ArmR: 14f, ForeR: 18f, LegL: 10f, LegR: -9f, ShinR: -4f),
            Fight = new(Y: -0.05f, Lean: -10f, Head: -6f, ArmL: 55f, ForeL: 70f, ArmR: 40f, ForeR: 80f, LegL: 24f, ShinL: -18f, LegR: -18f, ShinR: -20f),
        },
        EnemyKind.Clubber => new EnemyMotion
        {
            Stride = 22f, Tempo = 1.1f,
            Stance = new(ArmL: 2f, ForeL: 10f, ArmR: 12f, ForeR: 40f, LegL: 6f, LegR: -5f, ShinR: -4f),
            Fight = new(Y: -0.04f, Lean: -6f, Head: -4f, ArmL: 45f, ForeL: 80f, ArmR: -10f, ForeR: 120f, LegL: 20f, ShinL: -14f, LegR: -14f, ShinR: -16f),
        },
        EnemyKind.Drunkard => new EnemyMotion
        {
            WalkCycle = 1.05f, Stride = 22f, Knee = 34f, Bob = 0.04f, ArmSwing = 34f, Lean = 6f, Sway = 10f, Stagger = 1f, Tempo = 1.15f,
            RunCycle = 0.62f, RunStride = 30f, RunLean = -6f,
            Stance = new(Lean: 5f, Head: 8f, ArmL: -6f, ForeL: 8f, ArmR: 20f, ForeR: 50f, LegL: 9f, ShinL: -6f, LegR: -7f, ShinR: -10f),
            Fight = new(Y: -0.02f, Lean: 6f, Head: 10f, ArmL: 20f, ForeL: 60f, ArmR: 50f, ForeR: 60f, LegL: 16f, ShinL: -10f, LegR: -12f, ShinR: -18f),
        },
        EnemyKind.Leaper => new EnemyMotion
        {
            WalkCycle = 0.7f, Stride = 28f, Knee = 58f, Bob = 0.02f, Hop = 0.08f, ArmSwing = 26f, Lean = -6f, Tempo = 0.9f,
            RunCycle = 0.42f, RunStride = 44f, RunLean = -16f,
            Stance = new(Y: -0.03f, Lean: -4f, ArmL: 4f, ForeL: 30f, ArmR: 10f, ForeR: 26f, LegL: 14f, ShinL: -16f, LegR: -10f, ShinR: -20f),
            Fight = new(Y: -0.12f, Lean: -14f, Head: 8f, ArmL: 70f, ForeL: 30f, ArmR: 20f, ForeR: 90f, LegL: 40f, ShinL: -50f, LegR: -20f, ShinR: -45f),
        },
        EnemyKind.Runner => new EnemyMotion
        {
            WalkCycle = 0.6f, Stride = 30f, Knee = 50f, Bob = 0.035f, ArmSwing = 30f, Lean = -7f, Tempo = 0.8f,
            RunCycle = 0.36f, RunStride = 48f, RunLean = -22f,
            Stance = new(Y: -0.01f, Lean: -4f, ArmL: -6f, ForeL: 50f, ArmR: -2f, ForeR: 46f, LegL: 8f, ShinL: -6f, LegR: -8f, ShinR: -10f),
        },
        EnemyKind.Monk => new EnemyMotion
        {
            WalkCycle = 0.95f, Stride = 16f, Knee = 28f, Bob = 0.012f, ArmSwing = 4f, Lean = 0f, Tempo = 1.05f,
            Stance = new(ArmL: 4f, ForeL: 20f, ArmR: 34f, ForeR: 116f, LegL: 4f, LegR: -4f),
            Fight = new(Y: -0.06f, Lean: -2f, ArmL: 20f, ForeL: 40f, ArmR: 70f, ForeR: 30f, LegL: 26f, ShinL: -24f, LegR: -22f, ShinR: -24f),
        },
        EnemyKind.Bouncer => new EnemyMotion
        {
            WalkCycle = 0.95f, Stride = 19f, Knee = 30f, Bob = 0.02f, ArmSwing = 10f, Lean = 2f, Tempo = 1.05f,
            Stance = new(Lean: 2f, Head: 4f, ArmL: 16f, ForeL: 40f, ArmR: 8f, ForeR: 38f, LegL: 7f, LegR: -7f),
            Fight = new(Y: -0.02f, Lean: 0f, Head: 2f, ArmL: 50f, ForeL: 60f, ArmR: 30f, ForeR: 75f, LegL: 16f, ShinL: -8f, LegR: -14f, ShinR: -10f),
        },
        EnemyKind.Boss => new EnemyMotion
        {
            WalkCycle = 1.0f, Stride = 22f, Knee = 32f, Bob = 0.035f, ArmSwing = 14f, Lean = 3f, Sway = 4f, Tempo = 1.2f,
            RunCycle = 0.6f, RunStride = 32f, RunLean = -12f,
            Stance = new(Lean: 3f, Head: 6f, ArmL: 34f, ForeL: 96f, ArmR: 22f, ForeR: 104f, LegL: 9f, LegR: -9f),
            Fight = new(Y: -0.04f, Lean: -6f, Head: -4f, ArmL: 60f, ForeL: 70f, ArmR: 35f, ForeR: 95f, LegL: 22f, ShinL: -14f, LegR: -16f, ShinR: -16f),
        },
        _ => new EnemyMotion(),
    };
}
