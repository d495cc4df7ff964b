using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// The option and info popups on the bench, over their own canvas, opened from two buttons of the grid. The
/// bench stands in for the battle HUD: after each switch it runs what the HUD runs (volume, a short buzz).
/// </summary>
public sealed class SandboxPopups : Component
{
    public const int CanvasSortOrder = 100;

    public PopupOption? m_popupOption;
    public PopupInfo? m_popupInfo;
    public int m_infoCount;

    public static void Build(World world, SandboxScene scene)
    {
        var canvas = UiFactory.Canvas(world, "SandboxPopupCanvas", CanvasSortOrder);
        var host = canvas.AddComponent<SandboxPopups>();

        var option = world.Instantiate(world.Resources.Load<SceneObject>(PopupContent.OptionPath)!, canvas.Transform);
        host.m_popupOption = option.GetComponent<PopupOption>();
        var toggles = option.GetComponentsInChildren<ToggleButton>(true);
        foreach (var toggle in toggles)
        {
            // Appended after the copy bound the switch's own handler, so the new flag is stored first.
            var button = toggle.GetComponent<Button>()!;
            if (toggle.m_flagName == SaveData.EnableSoundKey) button.OnClick.Add(host.OnButtonSoundEnable);
            else if (toggle.m_flagName == SaveData.EnableVibKey) button.OnClick.Add(host.OnButtonVibeEnable);
        }
        option.SetActive(false);

        var info = world.Instantiate(world.Resources.Load<SceneObject>(PopupContent.InfoPath)!, canvas.Transform);
        host.m_popupInfo = info.GetComponent<PopupInfo>();
        info.SetActive(false);

        var grid = scene.m_extraButtons!;
        UiFactory.Button(world, grid, "Options", "Options", host.OnButtonOption, Color.FromRgb(0x3a5a6a));
        UiFactory.Button(world, grid, "Info", "Info", host.OnButtonInfo, Color.FromRgb(0x3a5a6a));
    }

    public void OnButtonOption()
    {
        SoundManager.PlaySE("CLICK");
        m_popupOption?.SceneObject.SetActive(true);
    }

    public void OnButtonInfo()
    {
        SoundManager.PlaySE("CLICK");
        m_popupInfo?.Open("INFO_TITLE", "INFO_NOT_ENOUGH_MONEY", () => m_infoCount++);
    }

    public void OnButtonSoundEnable() => SoundManager.RefleshGlobalVolume();

    public void OnButtonVibeEnable() => Vib.Short();
}
