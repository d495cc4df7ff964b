using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>The bench's sound controls: the music, a sound switch and one button per sound effect.</summary>
public static class SandboxSound
{
    public static void Build(World world, SandboxScene scene)
    {
        var grid = scene.m_extraButtons!;
        var toggle = UiFactory.Button(world, grid, "Sound", SoundCaption(true), () =>
        {
            SaveData.IsEnableSound = !SaveData.IsEnableSound;
            SoundManager.RefleshGlobalVolume();
        }, Color.FromRgb(0x3a6a5a));
        // The option popup switches the same setting: the caption follows the setting, not the button.
        toggle.AddComponent<SandboxSoundCaption>().m_caption = toggle.GetComponentInChildren<TextLabel>();

        var param = world.Resources.Load<SoundParam>(SoundContent.ParamPath);
        if (param == null) return;
        foreach (var item in param.m_seList)
        {
            var key = item.m_resourceName;
            UiFactory.Button(world, scene.m_list!, "SE_" + key, "SE " + key, () => SoundManager.PlaySE(key),
                Color.FromRgb(0x4a3f6a), 26f);
        }
    }

    public static string SoundCaption(bool a_isEnable) => a_isEnable ? "Sound: on" : "Sound: off";
}

/// <summary>Keeps the sound button's caption in step with the sound setting, whoever changes it.</summary>
public sealed class SandboxSoundCaption : Component
{
    public TextLabel? m_caption;
    private bool m_isShown;
    private bool m_isShownEnable;

    protected override void OnLateFrame()
    {
        if (m_caption == null) return;
        bool enable = SaveData.IsEnableSound;
        if (m_isShown && enable == m_isShownEnable) return;
        m_isShown = true;
        m_isShownEnable = enable;
        m_caption.Text = SandboxSound.SoundCaption(enable);
    }
}
