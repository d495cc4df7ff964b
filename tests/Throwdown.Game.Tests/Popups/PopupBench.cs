using Throwdown.Engine;
using Throwdown.Game.Tests.Sound;

namespace Throwdown.Game.Tests.Popups;

/// <summary>The sandbox with its popups, driven by clicks at the widgets' places on screen.</summary>
internal sealed class PopupBench : IDisposable
{
    public PopupBench(MemoryKeyValueStore? store = null)
    {
        Session = new HeadlessSession(new TestableGame(SandboxScene.SceneName), store: store);
        Session.RunUntil(() => Session.World.FindObjectOfType<SandboxScene>()!.IsSetup, 10);
        Session.World.FindObjectOfType<SandboxScene>()!.m_autoDemo = false;
        Session.RunUntil(() => Fade.Instance.CurrentState == Fade.States.Disable, 120, "the bench to fade in");
        Host = Session.World.FindObjectOfType<SandboxPopups>()!;
    }

    public HeadlessSession Session { get; }
    public World World => Session.World;
    public SandboxPopups Host { get; }
    public PopupOption Option => Host.m_popupOption!;
    public PopupInfo Info => Host.m_popupInfo!;

    public ToggleButton Toggle(string a_name) => Find(a_name).GetComponent<ToggleButton>()!;

    /// <summary>The shown object of that name; the popups and the bench share no names.</summary>
    public SceneObject Find(string a_name) => World.Find(a_name) ?? throw new InvalidOperationException(a_name + " is not shown");

    /// <summary>Clicks the middle of a shown widget, as the player would; the opening clip is let finish first.</summary>
    public void Click(string a_name)
    {
        Session.StepSeconds(0.25f);
        Session.Click(Session.ScreenPointOf(Find(a_name)));
    }

    public void OpenOptions() => Click("Options");

    /// <summary>
    /// The keys of the effects played since the bench started, in order: the shared ring hands its nodes out
    /// in turn and wakes each on first use, so this holds for the first four.
    /// </summary>
    public List<string> PlayedSE() => SoundManager.Instance.SceneObject.Transform.Children()
        .Where(t => t.SceneObject.Name == "SE_SoundNode" && t.SceneObject.ActiveSelf)
        .Select(t => t.SceneObject.GetComponent<SoundNode>()!.audioSource.Clip!.Name).ToList();

    public void Dispose() => Session.Dispose();
}
