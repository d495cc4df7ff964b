using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// How a stage's surroundings set the scene: the music it plays unless the stage asks for its own, the haze
/// that swallows the far end of the floor, the brightness of lit sprites and the colour behind everything.
/// </summary>
public sealed class BackdropLook
{
    /// <summary>A music key of the sound list ("BGM_RING", …).</summary>
    [ContentKey(ContentKeyKind.Music)] public string m_defaultBGM = "BGM_BATTLE";
    public bool m_enableFog;
    public Color m_fogColor = Color.Gray;
    /// <summary>Fog range as distance in front of the camera; the fighters stand about 45 … 60 away.</summary>
    public float m_fogStart = 60f;
    public float m_fogEnd = 140f;
    public float m_ambientIntensity = 1f;
    public Color m_clearColor = Color.Black;

    /// <summary>Puts this look on the world's render settings and on the main camera, if there is one.</summary>
    public void Apply(World a_world)
    {
        var settings = a_world.Rendering.Settings;
        settings.FogEnabled = m_enableFog;
        settings.FogColor = m_fogColor;
        settings.FogStart = m_fogStart;
        settings.FogEnd = m_fogEnd;
        settings.AmbientIntensity = m_ambientIntensity;
        var cam = a_world.Rendering.MainCamera;
        if (cam != null) cam.ClearColor = m_clearColor;
    }
}
