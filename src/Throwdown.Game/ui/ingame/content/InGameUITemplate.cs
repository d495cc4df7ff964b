using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// Builds the battle's interface into a scene: one canvas with the three screens, the tutorial prompt, the
/// money display and the bonus pop-up; a second canvas with the pause, option and info popups; the level select
/// on its own. Colours and shapes follow the HUD widgets and popups.
/// </summary>
public static partial class InGameUITemplate
{
    public const int CanvasSortOrder = 10;
    public const int PopupSortOrder = 100;

    public static readonly Color Gold = Color.FromRgb(0xffd860);
    public static readonly Color Shadow = Color.FromRgb(0x0a0810, 0.75f);
    // Deep enough that a white caption stands out at 5 : 1 or more.
    public static readonly Color StartColor = Color.FromRgb(0xbf4220);
    public static readonly Color NextColor = Color.FromRgb(0x1f7a40);
    public static readonly Color RetryColor = Color.FromRgb(0x4a5068);
    public static readonly Color IconColor = Color.FromRgb(0x2a3350);
    public static readonly Color TopBarColor = Color.FromRgb(0x0c0e18);
    public static readonly Color TitleBandColor = Color.FromRgb(0x120e16);

    public static InGameUI Build(World a_world)
    {
        var canvas = UiFactory.Canvas(a_world, "InGameUI", CanvasSortOrder);
        // H (the capture tools) hides the HUD, the popups and the level select for a clean screenshot.
        canvas.Tag = Tags.CaptureDisableUI;
        var ui = canvas.AddComponent<InGameUI>();

        var ready = BuildReady(a_world, canvas.Transform, ui);
        var inGame = BuildInGame(a_world, canvas.Transform, ui);
        var clear = BuildClear(a_world, canvas.Transform, ui);
        ui.m_stateRoot = new Animator?[] { ready, inGame, clear };

        ui.m_tutorial = BuildTutorial(a_world, canvas.Transform);
        var arrows = inGame.SceneObject.GetComponentInChildren<OffScreenEnemyArrows>(true)!;
        arrows.m_topCovers = [.. arrows.m_topCovers, ui.m_tutorial.m_helpMessageRoot!.GetComponent<RectTransform>()];

        var money = HudWidgets.GameMoney(a_world, canvas.Transform);
        UiFactory.Rect(money.SceneObject, Vector2.One, Vector2.One, new Vector2(-24, -24), new Vector2(300, 70), Vector2.One);
        ui.m_uiGameMoney = money;

        var bonus = HudWidgets.GetBonus(a_world, canvas.Transform, ui.m_clearBonusText, ui.m_clearBonusMoney);
        // Over the bonus row it settles into: the row itself shows once the pop-up fades.
        UiFactory.Rect(bonus.SceneObject, new Vector2(0.5f, 0.515f), new Vector2(0.5f, 0.515f), Vector2.Zero, new Vector2(600, 150));
        ui.m_inGameUIGetBonus = bonus;

        BuildPopups(a_world, ui);
        return ui;
    }

    private static void BuildPopups(World a_world, InGameUI a_ui)
    {
        var canvas = UiFactory.Canvas(a_world, "InGamePopups", PopupSortOrder);
        canvas.Tag = Tags.CaptureDisableUI;
        // First, so the option popup it opens is drawn over it.
        var pause = a_world.Instantiate(a_world.Resources.Load<SceneObject>(PopupContent.PausePath)!, canvas.Transform);
        a_ui.m_popupPause = pause.GetComponent<PopupPause>();
        var option = a_world.Instantiate(a_world.Resources.Load<SceneObject>(PopupContent.OptionPath)!, canvas.Transform);
        foreach (var toggle in option.GetComponentsInChildren<ToggleButton>(true))
        {
            // After the switch's own handler, so the new flag is stored before it is applied.
            var button = toggle.GetComponent<Button>()!;
            if (toggle.m_flagName == SaveData.EnableSoundKey) button.OnClick.Add(a_ui.OnButtonSoundEnable);
            else if (toggle.m_flagName == SaveData.EnableVibKey) button.OnClick.Add(a_ui.OnButtonVibeEnable);
        }
        a_ui.m_popupOption = option;

        var info = a_world.Instantiate(a_world.Resources.Load<SceneObject>(PopupContent.InfoPath)!, canvas.Transform);
        a_ui.m_popupInfo = info.GetComponent<PopupInfo>();

        var level = a_world.Instantiate(a_world.Resources.Load<SceneObject>(LevelSelectContent.PopupPath)!);
        a_ui.m_popupLevelChange = level.GetComponent<PopupLevelChange>();
    }

    /// <summary>A screen root: stretched, faded by its group, animated; its parts hang under "Body".</summary>
    private static (Animator root, Transform body) Screen(World a_world, Transform a_parent, string a_name, AnimatorController a_controller)
    {
        var obj = a_world.CreateObject(a_name, a_parent);
        obj.AddComponent<RectTransform>().StretchFull();
        obj.AddComponent<CanvasGroup>();
        var animator = obj.AddComponent<Animator>();
        animator.Controller = a_controller;
        var body = a_world.CreateObject(InGameUIAnimations.BodyPath, obj.Transform);
        body.AddComponent<RectTransform>().StretchFull();
        return (animator, body.Transform);
    }

    /// <summary>A word of the table, outlined and shadowed, centred on a line at <paramref name="a_anchorY"/>.</summary>
    private static TextLabel Word(World a_world, Transform a_parent, string a_name, string a_key, float a_size, Color a_color,
        float a_anchorY, float a_height, float a_x = 0f, float a_width = 0f, TextAlign a_align = TextAlign.MiddleCenter)
    {
        var label = Text(a_world, a_parent, a_name, a_size, a_color, a_anchorY, a_height, a_x, a_width, a_align);
        label.SceneObject.AddComponent<LocalizeText>().m_keyName = a_key;
        foreach (var copy in label.GetComponent<ShadowText>()!.Copies)
            copy.SceneObject.AddComponent<LocalizeText>().m_keyName = a_key;
        return label;
    }

    /// <summary>The outline's dark rim: opaque, so a light text reads over the brightest wall or prop behind it.</summary>
    public static readonly Color OutlineColor = Color.FromRgb(0x0a0810);

    /// <summary>How far the outline reaches past the glyphs, in canvas units: thicker for bigger text, never under two pixels on a phone.</summary>
    public static float OutlineWidth(float a_size) => Math.Clamp(a_size * 0.07f, 3.4f, 6f);

    /// <summary>
    /// A label over a dark outline and a drop shadow (copies of itself), all under a holder named
    /// <paramref name="a_name"/> that sits on a line at <paramref name="a_anchorY"/> (across the screen, or
    /// <paramref name="a_width"/> wide); filled by code.
    /// </summary>
    private static TextLabel Text(World a_world, Transform a_parent, string a_name, float a_size, Color a_color,
        float a_anchorY, float a_height, float a_x = 0f, float a_width = 0f, TextAlign a_align = TextAlign.MiddleCenter)
    {
        var holder = a_world.CreateObject(a_name, a_parent);
        var anchorMin = a_width > 0f ? new Vector2(0.5f, a_anchorY) : new Vector2(0f, a_anchorY);
        var anchorMax = a_width > 0f ? new Vector2(0.5f, a_anchorY) : new Vector2(1f, a_anchorY);
        UiFactory.Rect(holder, anchorMin, anchorMax, new Vector2(a_x, 0), new Vector2(a_width > 0f ? a_width : -40f, a_height));
        // Drawn first, so the outline and the label lie over it.
        var shadow = UiFactory.Label(a_world, holder.Transform, "Shadow", "", a_size, Shadow, a_align);
        UiFactory.Rect(shadow.SceneObject, Vector2.Zero, Vector2.One, new Vector2(3, -4) + new Vector2(1, -1) * OutlineWidth(a_size) * 0.6f, Vector2.Zero);
        var outline = new TextLabel?[OutlineSteps];
        float reach = OutlineWidth(a_size);
        for (int i = 0; i < OutlineSteps; i++)
        {
            float angle = i * MathF.Tau / OutlineSteps;
            outline[i] = UiFactory.Label(a_world, holder.Transform, "Outline" + i, "", a_size, OutlineColor, a_align);
            UiFactory.Rect(outline[i]!.SceneObject, Vector2.Zero, Vector2.One, new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * reach, Vector2.Zero);
        }
        var label = UiFactory.Label(a_world, holder.Transform, "Text", "", a_size, a_color, a_align);
        var copies = label.SceneObject.AddComponent<ShadowText>();
        copies.m_shadow = shadow;
        copies.m_outline = outline;
        return label;
    }

    /// <summary>Copies round a label that make its outline: enough that no gap shows between two at the widest rim.</summary>
    private const int OutlineSteps = 8;

    /// <summary>The object that shows or hides a label made by <see cref="Text"/>: its holder.</summary>
    private static SceneObject Holder(TextLabel a_label) => a_label.Transform.Parent!.SceneObject;

    /// <summary>A rounded button on a line at <paramref name="a_anchorY"/>, with a worded caption.</summary>
    private static Button Button(World a_world, Transform a_parent, string a_name, string a_key, Action a_onClick, Color a_color,
        float a_anchorY, Vector2 a_size, float a_fontSize, float a_x = 0f)
    {
        var button = UiFactory.Button(a_world, a_parent, a_name, "", a_onClick, a_color, a_fontSize);
        UiFactory.Rect(button.SceneObject, new Vector2(0.5f, a_anchorY), new Vector2(0.5f, a_anchorY), new Vector2(a_x, 0), a_size);
        var caption = button.GetComponentInChildren<TextLabel>()!;
        caption.SceneObject.AddComponent<LocalizeText>().m_keyName = a_key;
        // A darker lip under the face makes it read as a button to press.
        var lip = HudWidgets.Rounded(a_world, button.Transform, "Lip", Color.Lerp(a_color, Color.Black, 0.45f));
        UiFactory.Rect(lip.SceneObject, Vector2.Zero, Vector2.One, new Vector2(0, -8), Vector2.Zero);
        lip.SceneObject.Transform.SetSiblingIndex(0);
        var face = HudWidgets.Rounded(a_world, button.Transform, "Face", a_color);
        face.SceneObject.Transform.SetSiblingIndex(1);
        // A gloss along the top edge, clear of the caption: a light sheen behind it would wash the white out.
        var shine = HudWidgets.Rounded(a_world, button.Transform, "Shine", Color.FromRgb(0xffffff, 0.18f));
        UiFactory.Rect(shine.SceneObject, new Vector2(0, 1), Vector2.One, new Vector2(0, -5), new Vector2(-16, 12), new Vector2(0.5f, 1));
        shine.SceneObject.Transform.SetSiblingIndex(2);
        button.TargetGraphic!.Color = Color.FromRgb(0, 0f);
        button.TargetGraphic = face;
        return button;
    }

    /// <summary>A round icon button with its word under it.</summary>
    private static Button IconButton(World a_world, Transform a_parent, string a_name, string a_key, Sprite a_icon, Action a_onClick,
        Vector2 a_position)
    {
        var obj = a_world.CreateObject(a_name, a_parent);
        UiFactory.Rect(obj, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), a_position, new Vector2(128, 128));
        var back = obj.AddComponent<Image>();
        back.Sprite = UiArt.RoundedBox();
        back.Type = ImageType.Sliced;
        back.SliceBorder = UiEdges.All(UiArt.RoundedBoxBorder);
        back.Color = IconColor;
        var button = obj.AddComponent<Button>();
        button.TargetGraphic = back;
        button.OnClick.Add(a_onClick);
        var icon = HudWidgets.Image(a_world, obj.Transform, "Icon", a_icon, Color.White);
        UiFactory.Rect(icon.SceneObject, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 10), new Vector2(64, 64));
        var caption = UiFactory.Label(a_world, obj.Transform, "Caption", "", 22f, Color.FromRgb(0xd8dcf0));
        UiFactory.Rect(caption.SceneObject, new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, 22), new Vector2(0, 30));
        caption.SceneObject.AddComponent<LocalizeText>().m_keyName = a_key;
        return button;
    }

    /// <summary>A solid dark strip across the screen behind a block of text: no prop or body shows through it.</summary>
    private static Image Band(World a_world, Transform a_parent, string a_name, float a_anchorY, float a_height, float a_alpha = 1f)
    {
        var obj = a_world.CreateObject(a_name, a_parent);
        UiFactory.Rect(obj, new Vector2(0f, a_anchorY), new Vector2(1f, a_anchorY), Vector2.Zero, new Vector2(0f, a_height));
        var image = obj.AddComponent<Image>();
        image.Color = Color.FromRgb(0x0c0e18, a_alpha);
        image.RaycastTarget = false;
        return image;
    }

    private static Image Glow(World a_world, Transform a_parent, string a_name, Color a_color, Vector2 a_size)
    {
        var glow = HudWidgets.Image(a_world, a_parent, a_name, InGameUIArt.Glow(), a_color);
        UiFactory.Rect(glow.SceneObject, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, a_size);
        return glow;
    }
}
