using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game.Tests.Programs;

/// <summary>
/// A phase program's owner with nothing but what the program reads: a point that moves by its velocity
/// each 50 Hz step, a fighter somewhere, and a record of the phases it was told about and what it logged.
/// </summary>
internal sealed class ProgramStandIn : IStateProgramOwner
{
    public readonly StateProgram Program = new();
    public readonly List<(StateProgram.PhaseData phase, bool isLoop, Vector3 velocity)> Told = new();
    public readonly List<string> Logged = new();
    public readonly List<string> CommandPhasesStarted = new();
    public readonly Dictionary<string, StateProgram.PhaseData[]> CommandPhases = new();
    public int Loops;
    public int TriggerResets;

    public Vector3 Position { get; set; }
    public Vector3 Velocity { get; set; }
    public Vector3 SpawnPosition { get; set; }
    public Vector3 MoveSpeedRate { get; set; } = Vector3.One;
    public Vector3? Fighter { get; set; } = Vector3.Zero;
    public bool FighterReverse { get; set; }
    public Vector3? DeadEnemy { get; set; }
    public RandomSource Random { get; } = new(7);
    public float GravityY { get; set; } = -9.81f;
    public float StepTime => 0.02f;

    public ProgramStandIn(params StateProgram.PhaseData[] phases)
    {
        Program.SetSelfEnemy(this);
        Program.Create(phases);
        Program.OnChangePhase = (p, loop) => Told.Add((p, loop, Velocity));
    }

    public Vector3 GetVelocityConv(Vector3 a_vel) => a_vel;

    public Vector3 ClampMoveTarget(Vector3 a_target) => a_target;

    public bool TryGetFighter(out Vector3 a_position, out bool a_isLRReverse)
    {
        a_position = Fighter ?? default;
        a_isLRReverse = FighterReverse;
        return Fighter.HasValue;
    }

    public bool TryChoiceDeadEnemy(out Vector3 a_position)
    {
        a_position = DeadEnemy ?? default;
        return DeadEnemy.HasValue;
    }

    public bool StartCommandPhase(string a_phaseName)
    {
        if (!CommandPhases.TryGetValue(a_phaseName, out var phases)) return false;
        CommandPhasesStarted.Add(a_phaseName);
        Program.Create(phases);
        return true;
    }

    public void ResetAnimatorTriggers() => TriggerResets++;

    public void LogError(string a_field, string a_message) => Logged.Add("Enemy/StandIn: " + a_field + ": " + a_message);

    public void OnStateProgramLoop() => Loops++;

    /// <summary>One Idle step: the program, then the body moving by what it was given.</summary>
    public void Step()
    {
        Program.Update();
        Position += Velocity * StepTime;
    }

    public void Steps(int n)
    {
        for (int i = 0; i < n; i++) Step();
    }
}
