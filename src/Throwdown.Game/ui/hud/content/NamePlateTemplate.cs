using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// The "NamePlate" template: an overlay canvas of its own (so a plate works wherever it is cloned) whose
/// marker points down at the followed head: blue for the player, red for an enemy, a crowned red one for a boss.
/// </summary>
public static class NamePlateTemplate
{
    /// <summary>Under every screen of the interface: plates belong to the stage, not the HUD.</summary>
    public const int SortOrder = 5;
    /// <summary>How far above the head the arrow's point sits, in canvas units.</summary>
    public const float HeadClearance = 16f;

    public static SceneObject Build(World a_world)
    {
        var root = a_world.CreateTemplate("NamePlate");
        root.AddComponent<Canvas>().SortOrder = SortOrder;
        root.Tag = Tags.CaptureDisableUI;
        root.AddComponent<RectTransform>().StretchFull();

        var marker = a_world.CreateObject("Marker", root.Transform);
        var markerRect = UiFactory.Rect(marker, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero);

        var player = Look(a_world, marker.Transform, "Player", Color.FromRgb(0x4aa8ff), 1f);
        var enemy = Look(a_world, marker.Transform, "Enemy", Color.FromRgb(0xff5a4a), 0.8f);
        var boss = Look(a_world, marker.Transform, "Boss", Color.FromRgb(0xff3a2a), 1.25f);
        var crown = HudWidgets.Image(a_world, boss.Transform, "Crown", HudArt.Crown(), Color.White);
        UiFactory.Rect(crown.SceneObject, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, 2), new Vector2(72, 48), new Vector2(0.5f, 0));
        var caption = UiFactory.Label(a_world, boss.Transform, "Caption", "BOSS", 28f, Color.FromRgb(0xffe0a0));
        UiFactory.Rect(caption.SceneObject, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, 50), new Vector2(220, 36), new Vector2(0.5f, 0));
        caption.SceneObject.AddComponent<LocalizeText>().m_keyName = "BOSS";

        var plate = root.AddComponent<NamePlate>();
        plate.m_screenRoot = markerRect;
        plate.m_typeRoot = new SceneObject?[] { player, enemy, boss };
        // Until a type is chosen, a plate shows nothing.
        player.SetActive(false);
        enemy.SetActive(false);
        boss.SetActive(false);
        return root;
    }

    private static SceneObject Look(World a_world, Transform a_parent, string a_name, Color a_color, float a_size)
    {
        var arrow = HudWidgets.Image(a_world, a_parent, a_name, HudArt.Marker(), a_color);
        var size = new Vector2(44, 38) * a_size;
        UiFactory.Rect(arrow.SceneObject, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, HeadClearance), size,
            new Vector2(0.5f, 0));
        return arrow.SceneObject;
    }
}
