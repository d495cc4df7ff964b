using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

public static partial class InGameUITemplate
{
    /// <summary>The ready screen's "progress is not kept" band, under the coin counter; hidden while the save is kept.</summary>
    private static void BuildSaveNotice(World a_world, Transform a_body)
    {
        var holder = a_world.CreateObject("SaveNotice", a_body);
        holder.AddComponent<RectTransform>().StretchFull();
        var notice = holder.AddComponent<SaveNotice>();
        var band = Band(a_world, holder.Transform, "Band", 0.895f, 96f, 0.85f);
        band.Color = Color.FromRgb(0x5a1010, 0.9f);
        notice.m_band = band.SceneObject;
        notice.m_text = Text(a_world, band.Transform, "Message", 26f, Color.FromRgb(0xffe6a0), 0.5f, 90f);
        band.SceneObject.SetActive(false);
    }
}
