/*
 * Builds the template object from which the shop's entries come; ShopSceneContent registers Build
 * under its item path. The layers are made from back to front: selection frame, card, portrait,
 * lock shade, then the two icons. At the end they are wired into a UIShopItem, whose Setup picks
 * the portrait and whose Reflesh shows or hides the frame, shade and icons.
 */
using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>One entry of the shop's grid: a selection frame, the card, the portrait, the lock's shade and icon, the check.</summary>
public static class ShopItemTemplate
{
    /// <summary>Pale cyan, rounded: never taken for the keyboard's square gold focus ring drawn around it.</summary>
    public static readonly Color SelectionColor = Color.FromRgb(0x6fe4ff);

    public static SceneObject Build(World world)
    {
        var root = world.CreateTemplate("UIShopItem");
        var rt = root.AddComponent<RectTransform>();
        rt.SizeDelta = ShopSceneContent.CellSize;

        var focus = Layer(world, root.Transform, "FocusBase", Vector2.Zero);
        ShopSceneContent.Box(focus, SelectionColor);
        // Each side is 6 smaller than the cell, 202 by 168 in a cell of 214 by 180, so the frame
        // behind shows as a border 6 wide.
        var card = Layer(world, root.Transform, "Card", new Vector2(-12, -12));
        ShopSceneContent.Box(card, Color.FromRgb(0x262c44));
        var button = root.AddComponent<Button>();
        button.TargetGraphic = card;
        // The root catches the touch over the whole cell.
        root.AddComponent<Image>().Color = Color.FromRgb(0x000000, 0f);

        var portrait = world.CreateObject("Portrait", root.Transform);
        UiFactory.Rect(portrait, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(150, 150));
        var portraitImage = portrait.AddComponent<Image>();
        portraitImage.RaycastTarget = false;

        // Made after the portrait so that it darkens it, and before the icons so that they stay
        // bright.
        var lockBase = Layer(world, root.Transform, "LockBase", new Vector2(-12, -12));
        ShopSceneContent.Box(lockBase, Color.FromRgb(0x000000, 0.55f));
        var lockIcon = Icon(world, root.Transform, "LockIcon", ShopArt.Padlock(), new Vector2(1, 0), new Vector2(-14, 12), new Vector2(44, 52));
        var check = Icon(world, root.Transform, "CheckMark", ShopArt.Check(), new Vector2(1, 1), new Vector2(-12, -12), new Vector2(50, 50));

        // UIShopItem skips a field that is null, so a reference forgotten here raises no error and
        // its picture just stays unchanged.
        var item = root.AddComponent<UIShopItem>();
        item.m_charaSpriteArray = ShopArt.Portraits();
        item.m_rectTransform = rt;
        item.m_button = button;
        item.m_charaImage = portraitImage;
        item.m_checkMark = check;
        item.m_lockIcon = lockIcon;
        item.m_focusBase = focus;
        item.m_lockBase = lockBase;
        return root;
    }

    /// <summary>
    /// A layer stretched over its parent. The inset is added to the parent's size, so a negative
    /// one shrinks the layer, half of it on each side. Touches pass through to the root.
    /// </summary>
    private static Image Layer(World world, Transform parent, string name, Vector2 inset)
    {
        var obj = world.CreateObject(name, parent);
        var rt = obj.AddComponent<RectTransform>().StretchFull();
        rt.SizeDelta = inset;
        var image = obj.AddComponent<Image>();
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// The corner serves as anchor and pivot alike, so the offset is the gap between the icon's
    /// corner and the cell's same corner; negative x or y points inward from the right or top.
    /// </summary>
    private static Image Icon(World world, Transform parent, string name, Sprite sprite, Vector2 corner, Vector2 offset, Vector2 size)
    {
        var obj = world.CreateObject(name, parent);
        UiFactory.Rect(obj, corner, corner, offset, size, corner);
        var image = obj.AddComponent<Image>();
        image.Sprite = sprite;
        image.RaycastTarget = false;
        return image;
    }
}
