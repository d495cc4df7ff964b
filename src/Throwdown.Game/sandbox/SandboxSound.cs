using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>The bench's sound controls: the music, a sound switch and one button per sound effect.</summary>
public static class SandboxSound
{
    public static void Build(World world, SandboxScene scene)
    {
        var grid = scene.m_extraButtons!;
        TextLabel? caption = null;
        var toggle = UiFactory.Button(world, grid, "Sound", SoundCaption(), () =>
        {
            SaveData.IsEnableSound = !SaveData.IsEnableSound;
            SoundManager.RefleshGlobalVolume();
            caption!.Text = SoundCaption();
        }, Color.FromRgb(0x3a6a5a));
        caption = toggle.GetComponentInChildren<TextLabel>();

        var param = world.Resources.Load<SoundParam>(SoundContent.ParamPath);
        if (param == null) return;
        foreach (var item in param.m_seList)
        {
            var key = item.m_resourceName;
            UiFactory.Button(world, scene.m_list!, "SE_" + key, "SE " + key, () => SoundManager.PlaySE(key),
                Color.FromRgb(0x4a3f6a), 26f);
        }
    }

    private static string SoundCaption() => SaveData.IsEnableSound ? "Sound: on" : "Sound: off";
}
