using System.Globalization;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// Where a stage's fight time went, as the bot saw it: frames by the fighter's state, frames it stood with no
/// enemy it could touch, touches, grabs, enemies that turned a grab away, dodges, counters, throws, and the
/// life taken from held enemies against that taken from the ones their bodies were thrown into.
/// </summary>
public sealed class AutoplayTally
{
    private readonly int[] m_stateFrames = new int[8];
    private readonly Dictionary<Enemy, int> m_lives = new();
    private readonly HashSet<Enemy> m_dead = new();
    private Player.States m_lastState;
    private CharaBase? m_lastHeld;
    private readonly int[] m_throws = new int[5];
    private readonly int[] m_throwFrames = new int[5];

    /// <summary>Off, it counts nothing (the bot plays the same either way).</summary>
    public bool IsOn { get; set; }
    public int FightFrames { get; private set; }
    public int NoTargetFrames { get; set; }
    public int Grabs { get; private set; }
    public int Cancels { get; private set; }
    public int Avoids { get; private set; }
    public int Counters { get; private set; }
    public int Throws { get; private set; }
    /// <summary>Throws of enemies already beaten (at the others, or to clear the way).</summary>
    public int BodyThrows { get; private set; }
    /// <summary>Beaten enemies that stood up again.</summary>
    public int Revivals { get; private set; }
    public int HeldDamage { get; private set; }
    public int Hits { get; private set; }
    public int PredictedHits { get; private set; }
    public AutoplayThrowPlan? Plan { get; set; }
    public int OtherDamage { get; private set; }

    public void Reset()
    {
        Array.Clear(m_stateFrames);
        Array.Clear(m_throws);
        Array.Clear(m_throwFrames);
        m_lastHeld = null;
        m_lives.Clear();
        m_dead.Clear();
        Hits = PredictedHits = FightFrames = NoTargetFrames = BodyThrows = Revivals = Grabs = Cancels = Avoids = Counters = Throws = HeldDamage = OtherDamage = 0;
    }

    /// <summary>Counts one frame of the fight.</summary>
    public void Frame(InGameScene a_scene)
    {
        var player = a_scene.Player;
        if (!IsOn || player == null) return;
        FightFrames++;
        var state = player.State;
        m_stateFrames[(int)state]++;
        if (state != m_lastState)
        {
            if (state == Player.States.GrabIn) Grabs++;
            else if (state == Player.States.GrabCancel) Cancels++;
            else if (state == Player.States.Avoid) Avoids++;
            else if (state == Player.States.Counter) Counters++;
            else if (state == Player.States.ThrowIn)
            {
                Throws++;
                if (player.TargetEnemy?.Chara.IsDead == true) BodyThrows++;
                if (Plan != null && player.TargetEnemy?.Chara is Enemy thrown)
                    PredictedHits += Plan.Struck(a_scene, thrown, player.Transform.Position, player.IsLRReverse(), player.CurrentArtsDirect);
                m_throws[(int)player.CurrentArtsDirect]++;
            }
            m_lastState = state;
        }
        if (state == Player.States.ThrowIn) m_throwFrames[(int)player.CurrentArtsDirect]++;
        // The thrown body takes its damage as it lands, after the fighter has let it go.
        if (player.TargetEnemy != null) m_lastHeld = player.TargetEnemy.Chara;
        var held = m_lastHeld;
        var enemies = a_scene.Enemies;
        for (int i = 0; i < enemies.Count; i++)
        {
            var enemy = enemies[i];
            int life = enemy.Life;
            if (enemy.IsDead) m_dead.Add(enemy);
            else if (m_dead.Remove(enemy)) Revivals++;
            if (m_lives.TryGetValue(enemy, out int before) && life < before)
            {
                if (ReferenceEquals(enemy, held)) HeldDamage += before - life;
                else
                {
                    OtherDamage += before - life;
                    Hits++;
                }
            }
            m_lives[enemy] = life;
        }
    }

    public string Line() =>
        string.Create(CultureInfo.InvariantCulture,
            $"  idle {m_stateFrames[0]} (none {NoTargetFrames}) step {m_stateFrames[1]} grab {m_stateFrames[2]}+{m_stateFrames[3]} cancel {m_stateFrames[4]} throw {m_stateFrames[5]} avoid {m_stateFrames[6]} counter {m_stateFrames[7]} | grabs {Grabs} cancels {Cancels} avoids {Avoids} counters {Counters} throws {Throws} (bodies {BodyThrows}, revivals {Revivals}; front {m_throws[0]}/{m_throwFrames[0]} back {m_throws[1]}/{m_throwFrames[1]} down {m_throws[2]}/{m_throwFrames[2]} up {m_throws[3]}/{m_throwFrames[3]} counter {m_throws[4]}/{m_throwFrames[4]}) | damage held {HeldDamage} others {OtherDamage} in {Hits} hits ({PredictedHits} foreseen)");
}
