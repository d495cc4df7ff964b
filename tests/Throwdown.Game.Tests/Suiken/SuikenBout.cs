using Throwdown.Engine;

namespace Throwdown.Game.Tests.Suiken;

/// <summary>The bonus scene opened headless, past its set-up, with handles on its parts.</summary>
internal sealed class SuikenBout : IDisposable
{
    public HeadlessSession S { get; }

    public SuikenBout(int a_width = 750, int a_height = 1334, bool a_reduceMotion = false)
    {
        var store = new MemoryKeyValueStore();
        if (a_reduceMotion) store.SetInt(SaveData.ReduceMotionKey, 1);
        S = new HeadlessSession(new TestableGame(SceneNames.SuikenScene), width: a_width, height: a_height, store: store);
        S.RunUntil(() => SuikenScene.Instance is { IsSetup: true }, 10, "the bonus scene to set up");
        S.Step();
    }

    public SuikenScene Scene => SuikenScene.Instance!;
    public PlayerSuiken Player => Scene.Player!;
    public RailManager Rails => Scene.m_railManager!;
    public SuikenUI Ui => Scene.m_inGameUI!;

    /// <summary>Starts the fight with a key press.</summary>
    public void Start()
    {
        S.PressKey(Key.Space);
        Assert.True(SuikenScene.IsInGame);
    }

    /// <summary>Steps until the lane's enemy stands in front of the fighter.</summary>
    public Rail WaitForEnemyInFront(int maxFrames = 600)
    {
        Rail? found = null;
        S.RunUntil(() =>
        {
            foreach (var rail in new[] { Rails.RightRail, Rails.LeftRail })
                if (rail.SlotAt(Rail.FrontPoint).m_objectType == Rail.ObjectType.Enemy) { found = rail; return true; }
            return false;
        }, maxFrames, "an enemy to reach the fighter");
        return found!;
    }

    public void Dispose() => S.Dispose();
}
