using System.Numerics;

namespace Throwdown.Game;

/// <summary>
/// Which way to throw the held enemy, as a player who knows the throws would choose: each throw is weighed by
/// the throws it saves (the held enemy's, and those of the enemies its body flies into) against the time it
/// takes. A throw saves one when it brings an enemy's life below the next multiple of the fighter's hardest throw.
/// </summary>
public sealed class AutoplayThrowPlan
{
    /// <summary>Frames around every throw besides its own clip: the step to the enemy, the grab, the swipe.</summary>
    public const float CycleFrames = 28f;
    /// <summary>How far to either side in depth a flying body strikes another enemy.</summary>
    public const float DepthReach = 0.75f;
    /// <summary>A body is let go about this far in front of the fighter.</summary>
    public const float ReleaseOffset = 0.55f;
    public const float Gravity = 9.81f;

    private static readonly Player.ArtsDirect[] s_swipeArts =
        { Player.ArtsDirect.Down, Player.ArtsDirect.Front, Player.ArtsDirect.Back, Player.ArtsDirect.Up };

    /// <summary>What a throw does, read off the fighter's arts.</summary>
    private readonly record struct ThrowFacts(bool Known, int Damage, int StruckDamage, float Frames, float From, float To,
        float FlightFrames, float Lands);

    /// <summary>Beyond this far to either side of the ring's middle a body is out of view, and must run back in.</summary>
    public const float ViewEdge = 1.9f;
    /// <summary>What a run back into view costs, in frames, when there is nobody else to throw meanwhile.</summary>
    public const float RunInFrames = 120f;
    /// <summary>The same, when others are there to be thrown meanwhile (it still comes back later than the rest).</summary>
    public const float RunInFramesBusy = 15f;
    /// <summary>What a beaten body left out of view is reckoned to cost: a comrade may raise it again.</summary>
    public const float UnseenBodyFrames = 150f;

    private readonly ThrowFacts[] m_facts = new ThrowFacts[s_swipeArts.Length];
    private Player? m_player;
    private int m_hardest = 1;

    /// <summary>The hardest single throw the fighter has (its life in these is what an enemy costs).</summary>
    public int Hardest => m_hardest;

    /// <summary>Reads the fighter's throws the first time it is seen (and again for a new fighter).</summary>
    public void Learn(Player a_player)
    {
        if (ReferenceEquals(a_player, m_player)) return;
        m_player = a_player;
        m_hardest = 1;
        for (int i = 0; i < s_swipeArts.Length; i++)
        {
            if (!a_player.ArtsDict.TryGetValue(s_swipeArts[i], out var arts))
            {
                m_facts[i] = default;
                continue;
            }
            var item = arts.m_artsDataItem;
            int damage = item.m_attack;
            foreach (int extra in item.m_additiveAttack) damage += extra;
            int struck = item.m_isThrownAttack && arts.m_reactionDataItem != null ? arts.m_reactionDataItem.m_attack : 0;
            float frames = (arts.m_throwInAnim?.Length ?? 0.7f) * 60f;
            // Where the body comes down: a flight of its speed under its gravity, from the fighter's hands.
            var speed = item.m_blownSpeed;
            float flight = 2f * MathF.Max(speed.Y, 0f) / (Gravity * MathF.Max(item.m_blownGravScale, 0.1f));
            float range = MathF.Abs(speed.X) * flight;
            // A back throw sails behind the fighter, every other over the enemy's side.
            float side = s_swipeArts[i] == Player.ArtsDirect.Back ? -1f : 1f;
            float a = side * ReleaseOffset, b = side * (ReleaseOffset + range);
            m_facts[i] = new ThrowFacts(true, damage, struck, frames, MathF.Min(a, b) - 0.3f, MathF.Max(a, b) + 0.3f,
                flight * 60f, b);
            m_hardest = Math.Max(m_hardest, damage);
        }
    }

    /// <summary>Throws still needed for this much life, at the hardest throw.</summary>
    public int ThrowsFor(int a_life) => a_life <= 0 ? 0 : (a_life + m_hardest - 1) / m_hardest;

    /// <summary>Throws saved by taking this much of the life.</summary>
    public int Saved(int a_life, int a_damage) => ThrowsFor(a_life) - ThrowsFor(a_life - a_damage);

    /// <summary>
    /// The best throw of <paramref name="a_held"/> for a fighter at <paramref name="a_at"/> facing left or right,
    /// among those the battle allows now.
    /// </summary>
    public Player.ArtsDirect Choose(InGameScene a_scene, Enemy a_held, Vector3 a_at, bool a_facesLeft)
    {
        Best(a_scene, a_held, a_at, a_facesLeft, CycleFrames, IsAnyoneElseThere(a_scene, a_held), out var art);
        return art;
    }

    /// <summary>Frames of a grab, from the fighter's arrival to the throw.</summary>
    public const float GrabFrames = 18f;

    /// <summary>
    /// How much going for <paramref name="a_target"/> is worth per frame, from a fighter standing at
    /// <paramref name="a_at"/> once it has stepped there in <paramref name="a_stepFrames"/>.
    /// </summary>
    public float RateOf(InGameScene a_scene, Enemy a_target, Vector3 a_at, bool a_facesLeft, float a_stepFrames, bool a_othersWaiting) =>
        Best(a_scene, a_target, a_at, a_facesLeft, a_stepFrames + GrabFrames, a_othersWaiting, out _);

    private float Best(InGameScene a_scene, Enemy a_held, Vector3 a_at, bool a_facesLeft, float a_cycleFrames, bool a_othersWaiting,
        out Player.ArtsDirect a_art)
    {
        a_art = Player.ArtsDirect.Down;
        float bestRate = float.MinValue;
        float facing = a_facesLeft ? -1f : 1f;
        for (int i = 0; i < s_swipeArts.Length; i++)
        {
            var facts = m_facts[i];
            if (!facts.Known || !a_scene.IsEnableArts(s_swipeArts[i])) continue;
            float frames = facts.Frames + a_cycleFrames;
            bool kills = a_held.IsDead || a_held.Life <= facts.Damage;
            bool outOfView = MathF.Abs(a_at.X + facing * facts.Lands) > ViewEdge;
            // With nobody else to go for, the time until this body lands (the last of a wave ends it) or is back
            // on its feet in view is time waited. A body lying out of sight may be prayed back to its feet.
            if (kills) frames += (a_othersWaiting ? 0f : facts.FlightFrames) + (outOfView && !a_held.IsDead ? UnseenBodyFrames : 0f);
            else frames += a_othersWaiting ? (outOfView ? RunInFramesBusy : 0f) : facts.FlightFrames + (outOfView ? RunInFrames : 0f);
            float rate = Worth(a_scene, a_held, a_at, a_facesLeft, facts) / frames;
            if (rate > bestRate) (a_art, bestRate) = (s_swipeArts[i], rate);
        }
        return bestRate;
    }

    /// <summary>Whether another enemy stands in view to be thrown while this one flies.</summary>
    private static bool IsAnyoneElseThere(InGameScene a_scene, Enemy a_held)
    {
        var enemies = a_scene.Enemies;
        for (int i = 0; i < enemies.Count; i++)
        {
            var enemy = enemies[i];
            if (!ReferenceEquals(enemy, a_held) && !enemy.IsDead && AutoplaySight.IsTouchable(enemy)) return true;
        }
        return false;
    }

    /// <summary>How many enemies a throw this way is expected to strike.</summary>
    public int Struck(InGameScene a_scene, Enemy a_held, Vector3 a_at, bool a_facesLeft, Player.ArtsDirect a_art)
    {
        int index = Array.IndexOf(s_swipeArts, a_art);
        if (index < 0) return 0;
        var facts = m_facts[index];
        if (!facts.Known || facts.StruckDamage <= 0) return 0;
        float facing = a_facesLeft ? -1f : 1f;
        int count = 0;
        var enemies = a_scene.Enemies;
        for (int i = 0; i < enemies.Count; i++)
        {
            var enemy = enemies[i];
            if (ReferenceEquals(enemy, a_held) || !enemy.IsActiveAndEnabled || enemy.IsDead || !enemy.IsEnableGrabbed()) continue;
            var p = enemy.Transform.Position;
            float along = (p.X - a_at.X) * facing;
            if (along >= facts.From && along <= facts.To && MathF.Abs(p.Z - a_at.Z) <= DepthReach) count++;
        }
        return count;
    }

    /// <summary>Throws saved, with the life taken as a small tie-break (more damage, fewer throws later).</summary>
    private float Worth(InGameScene a_scene, Enemy a_held, Vector3 a_at, bool a_facesLeft, ThrowFacts a_facts)
    {
        float worth = Saved(a_held.Life, a_facts.Damage) + Math.Min(a_held.Life, a_facts.Damage) * 0.01f;
        if (a_facts.StruckDamage <= 0) return worth;
        float facing = a_facesLeft ? -1f : 1f;
        var enemies = a_scene.Enemies;
        for (int i = 0; i < enemies.Count; i++)
        {
            var enemy = enemies[i];
            if (ReferenceEquals(enemy, a_held) || !enemy.IsActiveAndEnabled || enemy.IsDead || enemy.IsGrabbedIn) continue;
            if (!enemy.IsEnableGrabbed()) continue;
            var p = enemy.Transform.Position;
            float along = (p.X - a_at.X) * facing;
            if (along < a_facts.From || along > a_facts.To || MathF.Abs(p.Z - a_at.Z) > DepthReach) continue;
            worth += Saved(enemy.Life, a_facts.StruckDamage) + Math.Min(enemy.Life, a_facts.StruckDamage) * 0.01f;
        }
        return worth;
    }
}
