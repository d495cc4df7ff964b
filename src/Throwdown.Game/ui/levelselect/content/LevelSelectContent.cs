/*
 * Builds the level select in code as two templates, registered under resource paths: a row of five
 * stage buttons, and the popup that holds a scrolling list of such rows. Building the popup loads
 * the row template by its path and keeps it as the prefab that PopupLevelChange.Setup clones for
 * the levels; the tutorial row is built straight into the list. Only layout, look and references
 * are set here. Stage numbers, locks, stars and captions come later from PopupLevelChange and
 * PopupLevelChangeItem, so most parts start blank or hidden.
 */
using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// The level select's templates: the popup (title, the scrolling list with the tutorial row on top, the
/// choice caption, the play and close buttons) and the row of five stage buttons it clones per level row.
/// </summary>
public static class LevelSelectContent
{
    public const string PopupPath = "UI/PopupLevelChange";
    public const string ItemGroupPath = "UI/PopupLevelChangeItemGroup";

    /// <summary>Above the battle's screens, below the fade.</summary>
    public const int SortOrder = 200;

    /// <summary>
    /// The widths and heights below derive from these sizes, so a change here resizes the list and
    /// the panel with it.
    /// </summary>
    public static readonly Vector2 ItemSize = new(112, 96);
    public const float ItemSpacing = 15f;
    public const float RowSpacing = 12f;
    public const float ListPadding = 10f;
    /// <summary>The tutorial row and seven rows of levels fill the view.</summary>
    public const int ViewRows = 8;

    /// <summary>
    /// Five buttons and the four gaps between them: 5 * 112 + 4 * 15 = 620.
    /// </summary>
    public static float RowWidth => PopupLevelChangeItemGroup.ItemCount * ItemSize.X + (PopupLevelChangeItemGroup.ItemCount - 1) * ItemSpacing;
    /// <summary>
    /// Eight rows, seven gaps and the padding at both ends: 8 * 96 + 7 * 12 + 2 * 10 = 872.
    /// PopupLevelChange.ViewStageCount counts the same view in stages (seven level rows of five),
    /// so ViewRows and it must change together or the list opens at the wrong place.
    /// </summary>
    public static float ViewHeight => ViewRows * ItemSize.Y + (ViewRows - 1) * RowSpacing + 2 * ListPadding;

    public static void Register(World world)
    {
        // BuildPopup loads the row through this path, so it has to be registered by the time the
        // popup is built.
        world.Resources.Register(ItemGroupPath, BuildRowTemplate);
        world.Resources.Register(PopupPath, BuildPopup);
    }

    private static SceneObject BuildPopup(World world)
    {
        var root = world.CreateTemplate("PopupLevelChange");
        root.AddComponent<Canvas>().SortOrder = SortOrder;
        root.AddComponent<RectTransform>().StretchFull();
        root.AddComponent<CanvasGroup>();
        var popup = root.AddComponent<PopupLevelChange>();

        // The dimmed backdrop takes every touch meant for the screen below.
        var backdrop = UiFactory.Panel(world, root.Transform, "Backdrop", Color.FromRgb(0x05060a, 0.7f));

        var panel = world.CreateObject("Panel", root.Transform);
        // H (the capture tools) hides these two; the root's own group is the opening's to animate.
        backdrop.SceneObject.Tag = Tags.CaptureDisableUI;
        panel.Tag = Tags.CaptureDisableUI;
        panel.AddComponent<CanvasGroup>();
        // With the sizes above the panel is 690 by 1202. The extra 330 of height is 116 above the
        // list for the title and 214 below it: a gap of 16, the caption's 50, a gap of 14, the
        // buttons' 100 and 34 under them.
        UiFactory.Rect(panel, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(RowWidth + 70, ViewHeight + 330));
        Box(panel.AddComponent<Image>(), Color.FromRgb(0x161a28, 0.97f));

        var title = UiFactory.Label(world, panel.Transform, "Title", "", 48f, Color.FromRgb(0xffd860));
        UiFactory.Rect(title.SceneObject, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -28), new Vector2(0, 70), new Vector2(0.5f, 1));
        title.SceneObject.AddComponent<LocalizeText>().m_keyName = "LEVEL_SELECT_TITLE";

        var view = world.CreateObject("List", panel.Transform);
        var viewRect = UiFactory.Rect(view, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -116),
            new Vector2(RowWidth + 2 * ListPadding, ViewHeight), new Vector2(0.5f, 1));
        view.AddComponent<Image>().Color = Color.FromRgb(0x0c0e16, 0.9f);
        var content = world.CreateObject("Content", view.Transform);
        // Stretched to the list's width and given no height of its own: FitHeight below lets the
        // grid set it from its rows, so the scroll range grows as Setup adds levels.
        var contentRect = UiFactory.Rect(content, new Vector2(0, 1), new Vector2(1, 1), Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 1));
        var rows = content.AddComponent<GridLayout>();
        rows.Columns = 1;
        // The list is wider than a row by the padding on both sides, so one cell of RowWidth fills
        // it exactly.
        rows.CellSize = new Vector2(RowWidth, ItemSize.Y);
        rows.Spacing = new Vector2(0, RowSpacing);
        rows.Padding = UiEdges.All(ListPadding);
        rows.FitHeight = true;
        var scroll = view.AddComponent<ScrollView>();
        scroll.Viewport = viewRect;
        scroll.Content = contentRect;

        // Created before any level row exists, so it is the first child of the content and stays
        // on top when Setup adds the cloned rows to the same parent.
        var tutorialRow = world.CreateObject("TutorialGroup", content.Transform);
        var param = world.Resources.Load<GlobalParam>(ResourcePaths.GlobalParam)!;
        // At least five buttons, and never fewer than there are tutorials, because Setup indexes
        // this row up to the tutorial count. With 3 tutorials it holds 5 buttons and Setup hides
        // the last two.
        var tutorials = BuildRow(world, tutorialRow, Math.Max(PopupLevelChangeItemGroup.ItemCount, param.m_tutorialCount));
        // A row with five tutorials or more has no free place for the caption, and the width
        // worked out for it would be negative at five.
        if (param.m_tutorialCount < PopupLevelChangeItemGroup.ItemCount) TutorialCaption(world, tutorialRow.Transform, param.m_tutorialCount);

        var current = UiFactory.Label(world, panel.Transform, "Current", "", 36f, Color.White);
        UiFactory.Rect(current.SceneObject, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -132 - ViewHeight), new Vector2(0, 50), new Vector2(0.5f, 1));
        // The chosen level's best time, beside its caption.
        var best = UiFactory.Label(world, panel.Transform, "Best", "", 32f, Color.FromRgb(0xffe6a0), TextAlign.MiddleLeft);
        // The right half of the line. RefleshCurrentText squeezes the caption into the left half
        // with the matching -12 and -6 when there is a best time, so these numbers and those go
        // together.
        UiFactory.Rect(best.SceneObject, new Vector2(0.5f, 1), new Vector2(1, 1), new Vector2(6, -132 - ViewHeight), new Vector2(-12, 50), new Vector2(0.5f, 1));

        var reload = CaptionedButton(world, panel.Transform, "ReloadButton", "PLAY", Color.FromRgb(0xd2542c), new Vector2(110, 34), new Vector2(300, 100));
        var back = CaptionedButton(world, panel.Transform, "BackButton", "CLOSE", Color.FromRgb(0x4a5068), new Vector2(-170, 34), new Vector2(220, 100));

        reload.Role = ButtonRole.Main;
        back.Role = ButtonRole.Cancel;

        // Setup and Open use the group, prefab, root and scroll view without a null check, so
        // these must be set; the buttons, labels and animator are optional there.
        popup.m_tutorialGroup = tutorials;
        popup.m_itemGroupPrefab = world.Resources.Load<SceneObject>(ItemGroupPath)!.GetComponent<PopupLevelChangeItemGroup>()!;
        popup.m_itemRoot = content.Transform;
        popup.m_scroll = scroll;
        popup.m_reloadButton = reload;
        popup.m_backButton = back;
        popup.m_currentText = current;
        popup.m_bestText = best;
        popup.m_animator = LevelSelectMotion.Attach(root);

        // The popup stays hidden until PopupLevelChange.Open activates the root.
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// "TUTORIAL" in the tutorial row's free places: without it the row's 1 2 3 read as levels 1 to 3 above the
    /// level rows. It takes the first free cell (the unused buttons are hidden) and runs on over the rest.
    /// </summary>
    private static void TutorialCaption(World world, Transform a_row, int a_tutorialCount)
    {
        var cell = world.CreateObject("TutorialCaption", a_row);
        cell.AddComponent<RectTransform>();
        int free = PopupLevelChangeItemGroup.ItemCount - a_tutorialCount;
        // The free cells and the gaps between them: with 3 tutorials, 2 * 112 + 15 = 239. The
        // label is anchored to its cell's left edge, so the extra width runs to the right.
        float width = free * ItemSize.X + (free - 1) * ItemSpacing;
        var caption = UiFactory.Label(world, cell.Transform, "Caption", "", 32f, Color.FromRgb(0x9ee6a8));
        UiFactory.Rect(caption.SceneObject, new Vector2(0, 0.5f), new Vector2(0, 0.5f), Vector2.Zero, new Vector2(width, ItemSize.Y), new Vector2(0, 0.5f));
        caption.SceneObject.AddComponent<LocalizeText>().m_keyName = "TUTORIAL";
    }

    private static SceneObject BuildRowTemplate(World world)
    {
        var row = world.CreateTemplate("PopupLevelChangeItemGroup");
        // The returned group isn't needed: BuildPopup and Setup fetch it from the row object with
        // GetComponent.
        BuildRow(world, row, PopupLevelChangeItemGroup.ItemCount);
        return row;
    }

    /// <summary>A row of stage buttons on <paramref name="a_row"/>, laid side by side.</summary>
    private static PopupLevelChangeItemGroup BuildRow(World world, SceneObject a_row, int a_count)
    {
        a_row.AddComponent<RectTransform>();
        var grid = a_row.AddComponent<GridLayout>();
        grid.Columns = PopupLevelChangeItemGroup.ItemCount;
        grid.CellSize = ItemSize;
        grid.Spacing = new Vector2(ItemSpacing, 0);
        var group = a_row.AddComponent<PopupLevelChangeItemGroup>();
        group.m_items = new PopupLevelChangeItem[a_count];
        // Array order is stage order. Setup numbers the buttons by index, so in level row 2
        // (counting from 0) the button at index 3 becomes level 5 * 2 + 3 + 1 = 14.
        for (int j = 0; j < a_count; j++) group.m_items[j] = BuildItem(world, a_row.Transform, "Item" + j);
        return group;
    }

    private static PopupLevelChangeItem BuildItem(World world, Transform parent, string name)
    {
        var obj = world.CreateObject(name, parent);
        obj.AddComponent<RectTransform>();
        var image = obj.AddComponent<Image>();
        // White is only a start: SetNumber recolours this image through TargetGraphic as tutorial,
        // level or boss.
        Box(image, Color.White);
        var button = obj.AddComponent<Button>();
        button.TargetGraphic = image;
        button.DisabledColor = new Color(0.42f, 0.44f, 0.5f);
        var item = obj.AddComponent<PopupLevelChangeItem>();
        // The item's OnCreate adds its click handler to m_button unchecked, so the button must be
        // assigned before that runs.
        item.m_button = button;

        item.m_text = UiFactory.Label(world, obj.Transform, "Number", "", 46f, Color.White);
        // The number sits above the row of the level's stars.
        UiFactory.Rect(item.m_text.SceneObject, new Vector2(0, 0.2f), Vector2.One, Vector2.Zero, Vector2.Zero);
        var stars = StarWidgets.Row(world, obj.Transform, "Stars", 28f, 30f);
        var starsRect = stars.SceneObject.GetComponent<RectTransform>()!;
        starsRect.AnchorMin = starsRect.AnchorMax = new Vector2(0.5f, 0f);
        starsRect.AnchoredPosition = new Vector2(0f, 18f);
        // Hidden until Reflesh finds the level open and with star times.
        stars.SceneObject.SetActive(false);
        item.m_stars = stars;

        item.m_bossImage = Icon(world, obj.Transform, "Boss", LevelSelectArt.BossIcon(), new Vector2(1, 1), new Vector2(-4, -4), 42);
        item.m_lockImage = Icon(world, obj.Transform, "Lock", LevelSelectArt.LockIcon(), new Vector2(1, 0), new Vector2(-4, 4), 34);

        var frame = world.CreateObject("Focus", obj.Transform);
        // Stretched over the button and 10 larger each way, so the frame stands out 5 on every
        // side.
        UiFactory.Rect(frame, Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(10, 10));
        var frameImage = frame.AddComponent<Image>();
        frameImage.Sprite = LevelSelectArt.Frame();
        frameImage.Type = ImageType.Sliced;
        frameImage.SliceBorder = UiEdges.All(LevelSelectArt.FrameBorder);
        frameImage.SliceScale = 0.6f;
        frameImage.Color = Color.FromRgb(0xffd860);
        // The frame covers the whole button, so it must not take the touches meant for it.
        frameImage.RaycastTarget = false;
        frameImage.Enabled = false;
        item.m_focusFrame = frameImage;
        return item;
    }

    private static Image Icon(World world, Transform parent, string name, Sprite sprite, Vector2 corner, Vector2 offset, float size)
    {
        var obj = world.CreateObject(name, parent);
        // The corner serves as both anchors and as pivot, so the offset is the inset from that
        // corner: (1, 1) with (-4, -4) sits 4 in from the top right.
        UiFactory.Rect(obj, corner, corner, offset, new Vector2(size, size), corner);
        var image = obj.AddComponent<Image>();
        image.Sprite = sprite;
        image.RaycastTarget = false;
        // SetNumber shows the boss picture and Reflesh the lock, each only on the stages that need
        // it.
        obj.SetActive(false);
        return image;
    }

    private static Button CaptionedButton(World world, Transform parent, string name, string key, Color color, Vector2 position, Vector2 size)
    {
        // No listener here: the popup binds its own.
        var button = UiFactory.Button(world, parent, name, "", null, color, 40f);
        UiFactory.Rect(button.SceneObject, new Vector2(0.5f, 0), new Vector2(0.5f, 0), position, size, new Vector2(0.5f, 0));
        button.GetComponentInChildren<TextLabel>()!.SceneObject.AddComponent<LocalizeText>().m_keyName = key;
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
