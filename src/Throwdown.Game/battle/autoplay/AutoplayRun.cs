using System.Globalization;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// The bot's run over the headless game: a fresh save (moved on to the first stage asked for), then frame after
/// frame the bot's pointer, until the last stage asked for has been cleared or a stage runs out of time.
/// </summary>
public sealed class AutoplayRun
{
    /// <summary>What one stage came to.</summary>
    public readonly record struct StageResult(int StageId, bool Cleared, float FightTime, int Frames);

    /// <summary>A stage not cleared in this many frames (five minutes of play) counts as lost.</summary>
    public const int StageFrameLimit = 18000;

    private readonly HeadlessHost m_host;
    private readonly AutoplayBot m_bot;

    public AutoplayRun(int a_firstStage, ulong a_seed, int a_width = 750, int a_height = 1334)
    {
        var store = new MemoryKeyValueStore();
        var param = GlobalParamLoader.Load();
        if (a_firstStage > StageNumbering.FirstStageId(param))
        {
            // As if the stages before it had been cleared.
            store.SetInt(SaveData.StageIdKey, a_firstStage);
            store.SetInt(SaveData.StageClearIdKey, a_firstStage - 1);
        }
        m_host = new HeadlessHost(new ThrowdownGame(), a_seed, a_width, a_height, store);
        m_bot = new AutoplayBot(a_seed);
        Errands = new AutoplayErrands(this);
    }

    /// <summary>The trip to the shop and the bonus mode, made once the money buys a skin.</summary>
    public AutoplayErrands Errands { get; }

    public HeadlessHost Host => m_host;
    public World World => m_host.World;
    public AutoplayBot Bot => m_bot;
    public int TotalFrames { get; private set; }

    public void Step()
    {
        var (held, position) = m_bot.NextPointer(m_host.World);
        m_host.World.Input.BeginFrame(held, position, ReadOnlySpan<Key>.Empty);
        m_host.Step();
        TotalFrames++;
        if (InGameScene.IsInGame) Tally.Frame(InGameScene.Instance);
    }

    /// <summary>Where the fight time of the stage being played went.</summary>
    public AutoplayTally Tally => m_bot.Tally;

    /// <summary>Plays the stage now stored as the next one until its result screen, or until it runs out of time.</summary>
    public StageResult PlayStage()
    {
        int frames = 0;
        Tally.Reset();
        // The battle of the stored stage: wait for its set-up (a new scene after next or retry).
        while (!(InGameScene.IsCreated && InGameScene.Instance.IsSetup && !InGameScene.IsClear) && frames < StageFrameLimit)
        {
            Step();
            frames++;
        }
        int stageId = SaveData.StageId;
        while (!InGameScene.IsClear && frames < StageFrameLimit)
        {
            Step();
            frames++;
        }
        bool cleared = InGameScene.IsClear;
        float time = InGameScene.IsCreated ? InGameScene.Instance.GameTime : 0f;
        if (cleared)
        {
            // Through the result screen and its next button, to the next stage's loading.
            var scene = InGameScene.Instance;
            while (InGameScene.IsCreated && ReferenceEquals(InGameScene.Instance, scene) && frames < StageFrameLimit * 2)
            {
                Step();
                frames++;
                if (World.Scenes.CurrentScene == SceneNames.Clear || World.Scenes.PendingScene == SceneNames.Clear) break;
            }
        }
        return new StageResult(stageId, cleared, time, frames);
    }

    /// <summary>Plays the stages from the stored one to <paramref name="a_lastStage"/>, each reported as it ends.</summary>
    public List<StageResult> Play(int a_lastStage, Action<StageResult>? a_onStage = null)
    {
        var results = new List<StageResult>();
        while (true)
        {
            var result = PlayStage();
            results.Add(result);
            a_onStage?.Invoke(result);
            if (!result.Cleared || result.StageId >= a_lastStage) break;
            if (Errands.IsDue()) Errands.Run();
        }
        return results;
    }

    /// <summary>What the battle looks like now: for a stage that was not cleared, why.</summary>
    public static string Describe(AutoplayBot? a_bot = null)
    {
        if (!InGameScene.IsCreated) return "  no battle";
        var scene = InGameScene.Instance;
        var b = new System.Text.StringBuilder();
        b.Append(string.Create(CultureInfo.InvariantCulture,
            $"  state {scene.State}, wave {scene.Stage?.CurrentWaveIndex}/{scene.Stage?.WaveCount}, down {scene.DownEnemies.Count}/{scene.Enemies.Count}, fighter {scene.Player?.State} at {scene.Player?.Transform.Position}, bot: {a_bot?.LastThought}"));
        foreach (var e in scene.Enemies)
        {
            if (!e.SceneObject.ActiveInHierarchy) continue;
            b.Append('\n').Append(string.Create(CultureInfo.InvariantCulture,
                $"  {e.Name} {e.State} at {e.Transform.Position} life {e.Life} dead {e.IsDead}"));
        }
        return b.ToString();
    }

    public static string Line(StageResult a_result) =>
        string.Create(CultureInfo.InvariantCulture,
            $"{StageNumbering.StageName(a_result.StageId),-9} {(a_result.Cleared ? "cleared" : "NOT CLEARED"),-11} fight {a_result.FightTime,6:F1} s  {a_result.Frames,6} frames");
}
