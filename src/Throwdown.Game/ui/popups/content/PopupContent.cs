/*
 * Ties resource paths to functions that build the popup settings and the popup templates from the
 * world handed to them. The option popup's function loads the settings through the same resource
 * table, while the other three need only the world. The settings come from embedded JSON text,
 * which is parsed and has both web addresses checked before it is returned.
 */
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>Registers the popup settings and the option, info, quit and pause popup templates under "UI/…".</summary>
public static class PopupContent
{
    public const string SettingsFile = "ui/popups/content/popup_settings.json";
    public const string SettingsPath = "UI/PopupSettings";
    public const string OptionPath = "UI/PopupOption";
    public const string InfoPath = "UI/PopupInfo";
    public const string QuitPath = "UI/PopupQuit";
    public const string PausePath = "UI/PopupPause";

    public static void Register(World world)
    {
        world.Resources.Register(SettingsPath, LoadSettings);
        // The settings must be loadable under SettingsPath when this function runs, because Build
        // copies both addresses out of them straight away.
        world.Resources.Register(OptionPath, w =>
            PopupOptionTemplate.Build(w, w.CreateTemplate("PopupOption"), w.Resources.Load<PopupSettings>(SettingsPath)!).SceneObject);
        world.Resources.Register(InfoPath, w => PopupInfoTemplate.Build(w, w.CreateTemplate("PopupInfo")).SceneObject);
        world.Resources.Register(QuitPath, w => PopupQuitTemplate.Build(w, w.CreateTemplate("PopupQuit")).SceneObject);
        world.Resources.Register(PausePath, w => PopupPauseTemplate.Build(w, w.CreateTemplate("PopupPause")).SceneObject);
    }

    public static PopupSettings LoadSettings(World world) =>
        ReadSettings(world, GlobalParamLoader.ReadEmbedded(SettingsFile));

    /// <summary>Settings from a file's text; an address the browser would not be given is an authoring error.</summary>
    public static PopupSettings ReadSettings(World world, string a_json)
    {
        var settings = GlobalParamLoader.Parse<PopupSettings>(a_json, SettingsFile);
        // A bad address is logged but left in the settings. PopupOption.OpenWebPage tests it again
        // at the click, and the popup then shows its note with that address.
        foreach (var url in new[] { settings.m_privacyPolicyURL, settings.m_developersTwitterURL })
            if (!UrlPolicy.IsWebAddress(url)) world.Log.Error(SettingsFile + ": Web ページのアドレスではありません: " + url);
        return settings;
    }
}
