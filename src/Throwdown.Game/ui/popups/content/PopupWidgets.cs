using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>The popups' building blocks: a dimmed root that opens with a short clip, a window, words and buttons.</summary>
public static class PopupWidgets
{
    public static readonly Color Dim = Color.FromRgb(0x000000, 0.6f);
    public static readonly Color WindowColor = Color.FromRgb(0x232a3d);
    public static readonly Color Ink = Color.White;
    public static readonly Color ButtonColor = Color.FromRgb(0x3a4a6a);
    public static readonly Color BackColor = Color.FromRgb(0x6a3a3a);

    /// <summary>A full-screen root that catches every touch behind the popup, with its opening clip.</summary>
    public static SceneObject Root(SceneObject a_root)
    {
        a_root.AddComponent<RectTransform>().StretchFull();
        a_root.AddComponent<Image>().Color = Dim;
        a_root.AddComponent<CanvasGroup>();
        var animator = a_root.AddComponent<Animator>();
        animator.UseUnscaledTime = true;
        // One clip for every popup: the whole popup fades in while its window grows into place.
        animator.Controller = ContentCache.Current.GetOrMake("PopupWidgets.OpenController", OpenController);
        a_root.AddComponent<PopupOpenAnimation>().m_animator = animator;
        return a_root;
    }

    private static AnimatorController OpenController()
    {
        var clip = new AnimationClip("PopupIn")
            .CanvasGroupAlpha("", KeyInterpolation.Linear, (0f, 0f), (0.15f, 1f))
            .Scale("Window", KeyInterpolation.Smooth, (0f, new Vector3(0.9f, 0.9f, 1f)), (0.12f, new Vector3(1.03f, 1.03f, 1f)),
                (0.2f, Vector3.One));
        return new AnimatorControllerBuilder("Popup").State(PopupOpenAnimation.StateName, clip).Build();
    }

    /// <summary>The rounded window in the middle of the screen; every page lives in it.</summary>
    public static SceneObject Window(World a_world, Transform a_parent, Vector2 a_size)
    {
        var obj = a_world.CreateObject("Window", a_parent);
        UiFactory.Rect(obj, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, a_size);
        return obj;
    }

    /// <summary>A page filling the window, drawn as the window's panel.</summary>
    public static SceneObject Page(World a_world, Transform a_window, string a_name)
    {
        var obj = a_world.CreateObject(a_name, a_window);
        obj.AddComponent<RectTransform>().StretchFull();
        Box(obj.AddComponent<Image>(), WindowColor);
        return obj;
    }

    /// <summary>A word of the word table in a box hung from the top of its parent.</summary>
    public static TextLabel Word(World a_world, Transform a_parent, string a_name, [ContentKey(ContentKeyKind.Word)] string a_key, float a_size,
        Vector2 a_position, Vector2 a_boxSize, TextAlign a_align = TextAlign.MiddleCenter)
    {
        var label = Text(a_world, a_parent, a_name, a_size, a_position, a_boxSize, a_align);
        label.SceneObject.AddComponent<LocalizeText>().m_keyName = a_key;
        return label;
    }

    /// <summary>A label whose text the code fills in, hung from the top of its parent.</summary>
    public static TextLabel Text(World a_world, Transform a_parent, string a_name, float a_size, Vector2 a_position,
        Vector2 a_boxSize, TextAlign a_align = TextAlign.MiddleCenter)
    {
        var label = UiFactory.Label(a_world, a_parent, a_name, "", a_size, Ink, a_align);
        UiFactory.Rect(label.SceneObject, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), a_position, a_boxSize, new Vector2(0.5f, 1f));
        return label;
    }

    /// <summary>A captioned button hung from the top of its parent, whose click runs the target's handler.</summary>
    public static Button Button(World a_world, Transform a_parent, string a_name, [ContentKey(ContentKeyKind.Word)] string a_captionKey, Component a_target,
        string a_handler, Vector2 a_position, Vector2 a_size, Color? a_color = null)
    {
        var obj = a_world.CreateObject(a_name, a_parent);
        UiFactory.Rect(obj, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), a_position, a_size, new Vector2(0.5f, 1f));
        var image = obj.AddComponent<Image>();
        Box(image, a_color ?? ButtonColor);
        var button = obj.AddComponent<Button>();
        button.TargetGraphic = image;
        UIButtonEvents.Add(button, a_target, a_handler);
        var caption = UiFactory.Label(a_world, obj.Transform, "Caption", "", 32f, Ink);
        caption.SceneObject.AddComponent<LocalizeText>().m_keyName = a_captionKey;
        return button;
    }

    private static void Box(Image a_image, Color a_color)
    {
        a_image.Sprite = UiArt.RoundedBox();
        a_image.Type = ImageType.Sliced;
        a_image.SliceBorder = UiEdges.All(UiArt.RoundedBoxBorder);
        a_image.Color = a_color;
    }
}
