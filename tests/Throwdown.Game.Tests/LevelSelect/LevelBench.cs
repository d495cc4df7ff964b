using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game.Tests.LevelSelect;

/// <summary>
/// The level select built once in an otherwise empty scene, for a game of the given size and a save that
/// holds what the test says (absent keys read as a fresh install).
/// </summary>
internal sealed class LevelBench : IDisposable
{
    public const string SceneName = "LevelBench";

    public LevelBench(int? a_tutorialCount = null, int? a_stageCount = null, int? a_clearId = null, int? a_stageId = null)
    {
        var store = new MemoryKeyValueStore();
        if (a_clearId != null) store.SetInt(SaveData.StageClearIdKey, a_clearId.Value);
        if (a_stageId != null) store.SetInt(SaveData.StageIdKey, a_stageId.Value);
        var game = new TestableGame(SceneName).Scene(SceneName, w =>
        {
            // As every scene controller does at start: the services are there before any button is pressed.
            _ = SoundManager.Instance;
            _ = Fade.Instance;
            var param = Global.Param;
            if (a_tutorialCount != null) param.m_tutorialCount = a_tutorialCount.Value;
            if (a_stageCount != null) param.m_stageCount = a_stageCount.Value;
            var template = w.Resources.Load<SceneObject>(LevelSelectContent.PopupPath)!;
            Popup = w.Instantiate(template).GetComponent<PopupLevelChange>()!;
            Popup.Setup();
        });
        Session = new HeadlessSession(game, store: store);
        Session.Step();
    }

    public HeadlessSession Session { get; }
    public PopupLevelChange Popup { get; private set; } = null!;
    public World World => Session.World;

    public PopupLevelChangeItem Item(int a_number) => Popup.FindItem(a_number)!;

    /// <summary>Opens the popup and lets the pop-in finish, so rectangles are where they stay.</summary>
    public void Open()
    {
        Popup.Open();
        Session.StepSeconds(LevelSelectMotion.OpenTime + 0.05f);
    }

    public void Click(Component a_widget) => Session.Click(ScreenPointOf(a_widget));

    public Vector2 ScreenPointOf(Component a_widget) => Session.ScreenPointOf(a_widget.SceneObject);

    /// <summary>A click sound is playing: every handler of the popup starts with one.</summary>
    public static bool ClickSounds(World a_world) =>
        a_world.FindObjectsOfType<AudioSource>().Any(s => s.IsPlaying && s.Clip?.Name == "CLICK");

    public void Dispose() => Session.Dispose();
}
