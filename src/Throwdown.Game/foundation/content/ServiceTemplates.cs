using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>Templates of the long-lived services, registered under "System/…" and listed in the registry.</summary>
public static class ServiceTemplates
{
    public const string FadePath = "System/Fade";

    /// <summary>Above every other canvas, so the cover hides and blocks everything.</summary>
    public const int FadeSortOrder = 32000;

    public static void Register(World world)
    {
        world.Resources.Register(FadePath, BuildFade);
    }

    private static SceneObject BuildFade(World world)
    {
        var root = world.CreateTemplate("Fade");
        root.AddComponent<Canvas>().SortOrder = FadeSortOrder;
        var cover = world.CreateObject("Cover", root.Transform);
        cover.AddComponent<RectTransform>().StretchFull();
        var image = cover.AddComponent<Image>();
        image.Color = Color.Black.WithAlpha(0f);
        image.RaycastTarget = false;
        root.AddComponent<Fade>().m_image = image;
        return root;
    }
}
