using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>Builds the star pieces the result screen, the level select and the ready screen lay out.</summary>
public static class StarWidgets
{
    /// <summary>
    /// Three slots side by side, <paramref name="a_size"/> across, <paramref name="a_step"/> apart; with
    /// <paramref name="a_crown"/> the middle one stands higher and larger, as on a podium.
    /// </summary>
    public static StarRow Row(World a_world, Transform a_parent, string a_name, float a_size, float a_step, bool a_crown = false)
    {
        var obj = a_world.CreateObject(a_name, a_parent);
        UiFactory.Rect(obj, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(a_step * 2f + a_size, a_size));
        var row = obj.AddComponent<StarRow>();
        row.m_stars = new Image?[StageRecords.MaxStars];
        for (int i = 0; i < StageRecords.MaxStars; i++)
        {
            bool middle = a_crown && i == 1;
            float size = middle ? a_size * 1.2f : a_size;
            var slot = HudWidgets.Image(a_world, obj.Transform, "Slot" + i, StarArt.Empty(), Color.White);
            UiFactory.Rect(slot.SceneObject, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f),
                new Vector2((i - 1) * a_step, middle ? a_size * 0.18f : 0f), new Vector2(size, size));
            var star = HudWidgets.Image(a_world, slot.Transform, "Star", StarArt.Earned(), Color.White);
            star.SceneObject.GetComponent<RectTransform>()!.StretchFull();
            star.SceneObject.SetActive(false);
            row.m_stars[i] = star;
        }
        return row;
    }

    /// <summary>One lit star, as an icon beside a number.</summary>
    public static Image Icon(World a_world, Transform a_parent, string a_name, float a_size)
    {
        var icon = HudWidgets.Image(a_world, a_parent, a_name, StarArt.Earned(), Color.White);
        UiFactory.Rect(icon.SceneObject, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(a_size, a_size));
        return icon;
    }
}
