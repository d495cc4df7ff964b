using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// The sound service: music on two channels (0 for the common themes, 1 for a stage's own) with fades,
/// sound effects by key through a shared ring of nodes, and the player's sound setting as the global
/// listener volume. Every clip of the sound list is loaded when the service is made, so playing never
/// loads anything and allocates nothing.
/// </summary>
public sealed class SoundManager : SingletonComponent<SoundManager>
{
    /// <summary>One key of the sound list with its loaded clip.</summary>
    public sealed class AudioClipData
    {
        /// <summary>None when the resource is missing or not a clip; playing it then starts a silent source.</summary>
        public AudioClip? m_audioClip;
        public SoundParamItem m_soundParamItem = null!;
        /// <summary>A one-node effect's own node; none for effects that share the ring.</summary>
        public SoundNode? m_soundNode;
        /// <summary>Where the clip loads from; music is loaded when it is first played.</summary>
        public string m_resourcePath = "";
        private bool m_isLoaded;

        /// <summary>The clip, loading it on first use.</summary>
        public AudioClip? Clip(ResourceRegistry a_resources)
        {
            if (!m_isLoaded) Load(a_resources);
            return m_audioClip;
        }

        public void Load(ResourceRegistry a_resources)
        {
            m_audioClip = a_resources.Load<AudioClip>(m_resourcePath);
            m_isLoaded = true;
        }

        public bool IsLoaded => m_isLoaded;

        /// <summary>Lets the clip go; it is made again when next played.</summary>
        public void Unload(ResourceRegistry a_resources)
        {
            a_resources.Unload(m_resourcePath);
            m_audioClip = null;
            m_isLoaded = false;
        }
    }

    public const string SoundNodePath = ResourcePaths.SoundNode;
    public const string BgmPathPrefix = ResourcePaths.BgmOnMemoryPrefix;
    public const string SePathPrefix = ResourcePaths.SeOnMemoryPrefix;

    public SoundParam? m_soundParam;

    // Filled at set-up with this service's own nodes and clips; the template never holds any.
    public List<SoundNode> m_bgmSoundNode = null!;
    public SoundNodePool m_seCommmonPool = null!;
    public Dictionary<string, AudioClipData> m_bgmAudioClipDict = null!;
    public Dictionary<string, AudioClipData> m_seAudioClipDict = null!;

    protected override void OnCreate()
    {
        base.OnCreate(); // a duplicate is removed at the end of the frame but still sets itself up once
        Setup();
    }

    private void Setup()
    {
        var resources = World.Resources;
        var param = m_soundParam ?? new SoundParam();
        m_bgmSoundNode = new List<SoundNode>(2);
        m_seCommmonPool = new SoundNodePool();
        m_bgmAudioClipDict = new Dictionary<string, AudioClipData>(StringComparer.Ordinal);
        m_seAudioClipDict = new Dictionary<string, AudioClipData>(StringComparer.Ordinal);

        var template = resources.Load<SceneObject>(SoundNodePath);
        if (template != null)
        {
            for (int i = 0; i < 2; i++) m_bgmSoundNode.Add(MakeNode(template, "BGM_SoundNode"));

            m_seCommmonPool.SetOriginal(template);
            m_seCommmonPool.SetParent(Transform);
            for (int i = 0; i < param.m_commonSeCacheCount; i++)
                m_seCommmonPool.Create().SceneObject.Name = "SE_SoundNode";
        }

        foreach (var item in param.m_bgmList)
        {
            var data = new AudioClipData { m_resourcePath = BgmPathPrefix + item.m_resourceName, m_soundParamItem = item };
            // A theme takes a while to make and most are not heard soon: each is made when first played.
            // A missing one is reported now, while the list is read.
            if (!resources.Exists(data.m_resourcePath)) data.Load(resources);
            m_bgmAudioClipDict[item.m_resourceName] = data;
        }

        foreach (var item in param.m_seList)
        {
            var data = new AudioClipData { m_resourcePath = SePathPrefix + item.m_resourceName, m_soundParamItem = item };
            data.Load(resources);
            if (item.m_isOneNodePlay && template != null)
                data.m_soundNode = MakeNode(template, "SE_SoundNode_" + item.m_resourceName);
            m_seAudioClipDict[item.m_resourceName] = data;
        }

        RefleshGlobalVolume();
    }

    private SoundNode MakeNode(SceneObject a_template, string a_name)
    {
        var obj = Instantiate(a_template, Transform);
        obj.Name = a_name;
        return obj.GetComponent<SoundNode>()!;
    }

    // ---- music -------------------------------------------------------------------------------------

    /// <summary>Starts the key's music, looping, on a channel; nothing happens when the channel already has that key.</summary>
    public static void PlayBGM([ContentKey(ContentKeyKind.Music)] string a_key, int a_channel)
    {
        var self = Instance;
        var node = self.Channel(a_channel);
        if (node == null || node.KeyName == a_key) return;
        if (!self.m_bgmAudioClipDict.TryGetValue(a_key, out var data))
        {
            Log.Error("BGM が登録されていません: " + a_key);
            return;
        }
        var source = node.audioSource;
        source.Clip = data.Clip(self.World.Resources);
        source.Volume = data.m_soundParamItem.m_volume;
        source.Loop = true;
        source.Play();
        node.KeyName = a_key;
        self.KeepRecentMusic(a_key);
    }

    /// <summary>How many of the last themes played stay made: the one on, and those a player goes back and forth to.</summary>
    public const int KeptThemes = 3;
    private readonly List<string> m_recentBgm = new(KeptThemes + 1);

    /// <summary>
    /// A theme is several megabytes of samples and takes up to a fifth of a second to make: the last few played are
    /// kept, any other no channel holds is let go, so a sitting through every stage does not keep all of them.
    /// </summary>
    private void KeepRecentMusic(string a_key)
    {
        m_recentBgm.Remove(a_key);
        m_recentBgm.Insert(0, a_key);
        if (m_recentBgm.Count > KeptThemes) m_recentBgm.RemoveAt(KeptThemes);
        foreach (var (key, data) in m_bgmAudioClipDict)
        {
            if (!data.IsLoaded || data.m_audioClip == null || m_recentBgm.Contains(key)) continue;
            bool held = false;
            foreach (var node in m_bgmSoundNode)
                if (ReferenceEquals(node.audioSource.Clip, data.m_audioClip)) held = true;
            if (!held) data.Unload(World.Resources);
        }
    }

    /// <summary>Stops the channel and forgets its key, so the same key plays again from the start.</summary>
    public static void StopBGM(int a_channel)
    {
        var node = Instance.Channel(a_channel);
        if (node == null) return;
        node.audioSource.Stop();
        node.KeyName = "";
    }

    public static void PauseBGM(int a_channel) => Instance.Channel(a_channel)?.audioSource.Pause();

    public static void UnPauseBGM(int a_channel) => Instance.Channel(a_channel)?.audioSource.UnPause();

    /// <summary>The key of the music the channel holds (playing or paused); empty when stopped.</summary>
    public static string BGMKeyName(int a_channel) => Instance.Channel(a_channel)?.KeyName ?? "";

    /// <summary>The channel's music is advancing (neither stopped nor paused).</summary>
    public static bool IsBGMPlaying(int a_channel) => Instance.Channel(a_channel)?.audioSource.IsPlaying ?? false;

    public static void FadeInBGM(float a_time, int a_channel) => Instance.Channel(a_channel)?.FadeIn(a_time);

    public static void FadeOutBGM(float a_time, int a_channel) => Instance.Channel(a_channel)?.FadeOut(a_time);

    private SoundNode? Channel(int a_channel)
    {
        if (a_channel >= 0 && a_channel < m_bgmSoundNode.Count) return m_bgmSoundNode[a_channel];
        Log.Error("BGM のチャンネルがありません: " + a_channel);
        return null;
    }

    // ---- effects -----------------------------------------------------------------------------------

    /// <summary>
    /// Plays a sound effect once: on its own node, or on the next node of the shared ring, which cuts off
    /// whatever that node was still playing.
    /// </summary>
    public static void PlaySE([ContentKey(ContentKeyKind.SoundEffect)] string a_key)
    {
        var self = Instance;
        if (!self.m_seAudioClipDict.TryGetValue(a_key, out var data))
        {
            Log.Error("SE が登録されていません: " + a_key);
            return;
        }
        var node = data.m_soundNode ?? self.m_seCommmonPool.Pop();
        if (node == null) return;
        var source = node.audioSource;
        source.Clip = data.m_audioClip;
        source.Volume = data.m_soundParamItem.m_volume;
        source.Loop = false;
        source.Play();
    }

    // ---- the sound setting -------------------------------------------------------------------------

    /// <summary>Everything audible when the stored setting is on, silent (but still running) when off.</summary>
    public static void RefleshGlobalVolume()
    {
        var world = World.Current!;
        AudioSystem.Of(world).ListenerVolume = SaveData.IsEnableSound ? 1f : 0f;
    }
}
