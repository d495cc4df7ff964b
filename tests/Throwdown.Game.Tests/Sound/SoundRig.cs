/*
 * Opens a session on an empty scene and gives the sound tests direct access to the manager, its
 * nodes and the mixed output. The session must exist first, since the manager and audio system are
 * taken from its running world, and disposing the rig ends it.
 */
using Throwdown.Engine;

namespace Throwdown.Game.Tests.Sound;

/// <summary>The real game's sound service in an empty scene, with the mix captured.</summary>
internal sealed class SoundRig : IDisposable
{
    public SoundRig(MemoryKeyValueStore? store = null)
    {
        Session = new HeadlessSession(new TestableGame("Empty").Scene("Empty", _ => { }), store: store);
        Manager = SoundManager.Instance;
        Audio = AudioSystem.Of(World);
        Audio.Sink = Capture;
        Session.Step(); // the nodes start
    }

    public HeadlessSession Session { get; }
    public World World => Session.World;
    public SoundManager Manager { get; }
    public AudioSystem Audio { get; }
    public AudioCapture Capture { get; } = new();

    public AudioSource Channel(int a_channel) => Manager.m_bgmSoundNode[a_channel].audioSource;

    /// <summary>
    /// Keeps child order, which the tests rely on as the order in which the ring is used.
    /// </summary>
    public List<SoundNode> RingNodes() =>
        Manager.SceneObject.Transform.Children().Where(t => t.SceneObject.Name == "SE_SoundNode")
            .Select(t => t.SceneObject.GetComponent<SoundNode>()!).ToList();

    /// <summary>
    /// For effects flagged m_isOneNodePlay, which play on a node of their own rather than on the
    /// ring.
    /// </summary>
    public SoundNode OwnNode(string a_key) => Manager.m_seAudioClipDict[a_key].m_soundNode!;

    public void Dispose() => Session.Dispose();
}

internal static class TransformChildren
{
    public static IEnumerable<Transform> Children(this Transform a_t)
    {
        for (int i = 0; i < a_t.ChildCount; i++) yield return a_t.GetChild(i);
    }
}
