/*
 * Registers the shop's entry template and scene builder, then builds the scene when it is loaded.
 * Build makes the camera, the backdrop and the animated spawn point first, then the canvas and the
 * ShopScene component, and the three private builders fill the canvas and store what they make in
 * that component's public fields. ShopScene works through those fields: its Init fills the grid
 * from the template, and each selection switches the buy group and tags and triggers the entrance
 * animation. Many of its uses skip a null field, so a forgotten assignment can show up as a
 * missing reaction rather than an error.
 */
using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// The scene "Shop" built in code: a lit corner of the world where the selected fighter stands, and over it the
/// header (back, title, money), the selected skin's name with its buy, status and trial buttons, and the grid.
/// </summary>
public static class ShopSceneContent
{
    /// <summary>
    /// Register and Build both use this path; the template is found only while they agree.
    /// </summary>
    public const string ItemTemplatePath = "UI/UIShopItem";
    public static readonly Vector3 CameraPosition = new(0f, 0.3f, -10f);
    /// <summary>
    /// The aim is 0.3 below the world's origin, so the floor point where the fighter stands appears
    /// above the middle of the screen, clear of the panels below.
    /// </summary>
    public static readonly Vector3 CameraTarget = new(0f, -0.3f, 0f);
    public const float CameraFieldOfView = 31f;

    public const int Columns = 3;
    public static readonly Vector2 CellSize = new(214, 180);
    public const float CellSpacing = 14f;
    /// <summary>
    /// The selection strip and the refusal note are placed from this height too, so changing it
    /// moves all three together. The grid starts 24 above the bottom and ends at 524, 16 below the
    /// strip.
    /// </summary>
    public const float GridHeight = 500f;

    public static readonly Color HeaderColor = Color.FromRgb(0x141826, 0.9f);

    /// <summary>
    /// Must run before the shop is loaded, since Build fetches the template by its path. Both
    /// builders are only handed over here, not called.
    /// </summary>
    public static void Register(World world)
    {
        world.Resources.Register(ItemTemplatePath, ShopItemTemplate.Build);
        world.Scenes.Register(SceneNames.Shop, Build);
    }

    public static void Build(World world)
    {
        CameraRigs.Build(world, CameraPosition, CameraTarget, CameraFieldOfView, Color.FromRgb(0x0c0e1c), fitToScreen: false);
        var backdrop = world.CreateObject("Backdrop");
        backdrop.Transform.Position = new Vector3(0f, 2f, 6f);
        var backdropRenderer = backdrop.AddComponent<SpriteRenderer>();
        backdropRenderer.Sprite = ShopArt.Backdrop();
        backdropRenderer.SortingLayer = SortingLayers.Background;
        var spot = world.CreateObject("Spot");
        spot.Transform.Position = new Vector3(0f, 0.02f, -0.3f);
        // A pool of light on the floor: under the fighter's feet and its shadow, whatever their depths.
        var spotRenderer = spot.AddComponent<SpriteRenderer>();
        spotRenderer.Sprite = ShopArt.Spot();
        spotRenderer.SortingLayer = SortingLayers.Floor;

        var preview = world.CreateObject("Preview");
        // The clips address this child by its name, relative to the object that holds the
        // animator. Renaming or moving it would leave the entrance with nothing to move.
        var spawn = world.CreateObject("CharaSpawnPosition", preview.Transform);
        var animator = preview.AddComponent<Animator>();
        animator.Controller = PreviewController();

        var canvas = UiFactory.Canvas(world, "ShopCanvas", 10);
        canvas.Tag = Tags.CaptureDisableUI; // H hides it for a clean screenshot
        var scene = world.CreateObject("ShopScene").AddComponent<ShopScene>();
        scene.m_animator = animator;
        scene.m_charaSpawnPosition = spawn.Transform;
        // The template has to be registered by now: a null result would throw here. ShopScene.Init
        // later makes one copy per enabled skin.
        scene.m_uiShopItemPrefab = world.Resources.Load<SceneObject>(ItemTemplatePath)!.GetComponent<UIShopItem>();
        // Start values that any entry widens; no entries leave nothing to scroll.
        scene.m_iconYMin = float.MaxValue;
        // PostSetup narrows these with Min and Max, so the first entry replaces both. Entries at
        // heights -100 and -294 give exactly that range, and ScrollPosition then maps -100 to 1
        // (top) and -294 to 0 (bottom).
        scene.m_iconYMax = float.MinValue;

        BuildHeader(world, canvas.Transform, scene);
        BuildSelection(world, canvas.Transform, scene);
        BuildGrid(world, canvas.Transform, scene);
    }

    /// <summary>"CharaIn": the fighter springs in from the right and settles.</summary>
    private static AnimatorController PreviewController()
    {
        // Has no curves of its own; the resting pose is the one the entrance ends on.
        var idle = new AnimationClip("Idle", loop: true, length: 1f);
        // Starts 2.2 to the right, narrow and tall, overshoots to -0.08 at 0.25 s while squashed
        // wide, and ends at 0.4 s on zero offset and normal scale. The last keys must stay
        // neutral, or the fighter would rest displaced or distorted.
        var charaIn = new AnimationClip(ShopScene.CharaInTrigger, length: 0.4f)
            .LocalPosition("CharaSpawnPosition", KeyInterpolation.Smooth, (0f, new Vector3(2.2f, 0.4f, 0f)), (0.25f, new Vector3(-0.08f, 0f, 0f)),
                (0.4f, Vector3.Zero))
            .Scale("CharaSpawnPosition", KeyInterpolation.Smooth, (0f, new Vector3(0.8f, 1.2f, 1f)), (0.25f, new Vector3(1.1f, 0.92f, 1f)),
                (0.4f, Vector3.One));
        var b = new AnimatorControllerBuilder("ShopPreview")
            .Trigger(ShopScene.CharaInTrigger)
            .State("Idle", idle)
            .State(ShopScene.CharaInTrigger, charaIn)
            .DefaultState("Idle");
        // No transition leads out of the entrance state, so the animator is still in it when the
        // next skin is picked. Allowing the state to enter itself is what lets every later
        // selection play the entrance again.
        b.FromAnyState(ShopScene.CharaInTrigger).When(ShopScene.CharaInTrigger).ToSelf();
        return b.Build();
    }

    private static void BuildHeader(World world, Transform canvas, ShopScene scene)
    {
        var header = UiFactory.Panel(world, canvas, "Header", HeaderColor).SceneObject;
        UiFactory.Rect(header, new Vector2(0, 1), new Vector2(1, 1), Vector2.Zero, new Vector2(0, 110), new Vector2(0.5f, 1));

        var back = PopupWidgets.Button(world, header.Transform, "BackButton", "BACK", scene, nameof(ShopScene.OnButtonBack),
            new Vector2(0, -15), new Vector2(150, 80), PopupWidgets.BackColor);
        // The button is pinned to the header's top left corner instead of the anchors the helper
        // gave it, so the position passed above is replaced by this one.
        var rt = back.GetComponent<RectTransform>()!;
        rt.AnchorMin = rt.AnchorMax = new Vector2(0, 1);
        rt.Pivot = new Vector2(0, 1);
        rt.AnchoredPosition = new Vector2(16, -15);
        back.Role = ButtonRole.Cancel;

        // Centred in the room between the back button (ends at 166) and the money pill (starts at 504), so the
        // longer Japanese title keeps clear of the coin.
        PopupWidgets.Word(world, header.Transform, "Title", "SHOP_TITLE", 40f, new Vector2(-40, -20), new Vector2(310, 70));

        // OnButtonBuy shows the deducted price through this display, and skips that step if the
        // field is null.
        var money = HudWidgets.GameMoney(world, header.Transform);
        UiFactory.Rect(money.SceneObject, new Vector2(1, 1), new Vector2(1, 1), new Vector2(-16, -20), new Vector2(230, 70), new Vector2(1, 1));
        scene.m_uiGameMoney = money;
    }

    /// <summary>The selected skin's name, then either its buy group, its "equipped" tag or its "not for sale" tag, and the trial.</summary>
    private static void BuildSelection(World world, Transform canvas, ShopScene scene)
    {
        var strip = world.CreateObject("Selection", canvas);
        // Stretched across the full width, from 540 to 730 above the bottom edge.
        UiFactory.Rect(strip, new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, GridHeight + 40), new Vector2(0, 190), new Vector2(0.5f, 0));

        // Starts empty; RefleshBuyGroup writes the name at each selection.
        var name = UiFactory.Label(world, strip.Transform, "SkinName", "", 46f, Color.White);
        UiFactory.Rect(name.SceneObject, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, 0), new Vector2(0, 64), new Vector2(0.5f, 1));
        scene.m_nameText = name;

        var buy = world.CreateObject("BuyGroup", strip.Transform);
        // The same rectangle as both tags in Tag, because RefleshBuyGroup shows exactly one of the
        // three. It ends at x 424 and, on a canvas 750 wide, the trial button starts at 446; the
        // refusal shake moves the group by at most 14, so the two never touch.
        UiFactory.Rect(buy, new Vector2(0, 0), new Vector2(0, 0), new Vector2(24, 14), new Vector2(400, 96), Vector2.Zero);
        Box(buy.AddComponent<Image>(), HeaderColor);
        var coinIcon = world.CreateObject("Coin", buy.Transform);
        UiFactory.Rect(coinIcon, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(36, 0), new Vector2(50, 50));
        coinIcon.AddComponent<Image>().Sprite = HudArt.Coin();
        var price = UiFactory.Label(world, buy.Transform, "PriceText", "", 40f, Color.White, TextAlign.MiddleLeft);
        // The price takes x 68 to 218 inside the group and the BUY button starts at 400 - 8 - 160
        // = 232, so a wider price label would soon run under the button.
        UiFactory.Rect(price.SceneObject, new Vector2(0, 0), new Vector2(0, 1), new Vector2(68, 0), new Vector2(150, 0), new Vector2(0, 0.5f));
        var buyButton = PopupWidgets.Button(world, buy.Transform, "BuyButton", "BUY", scene, nameof(ShopScene.OnButtonBuy),
            Vector2.Zero, new Vector2(160, 80), ShopScene.BuyColor);
        var brt = buyButton.GetComponent<RectTransform>()!;
        brt.AnchorMin = brt.AnchorMax = new Vector2(1, 0.5f);
        brt.Pivot = new Vector2(1, 0.5f);
        brt.AnchoredPosition = new Vector2(-8, 0);
        buyButton.Role = ButtonRole.Main;
        scene.m_buyButtonRoot = buy;
        // RefleshBuyGroup recolours this button's target graphic without a null check, so a
        // replacement button must have one.
        scene.m_buyButton = buyButton;
        scene.m_priceText = price;

        scene.m_equippedRoot = Tag(world, strip.Transform, "EquippedTag", "EQUIPPED", ShopArt.Check(), Color.FromRgb(0x80f0a0));
        scene.m_notForSaleRoot = Tag(world, strip.Transform, "NotForSaleTag", "NOT_FOR_SALE", ShopArt.Padlock(), Color.FromRgb(0xc0c4d0));

        // A child of the canvas, not of the buy group, so it stays still and readable while
        // CoRefuse shakes the group.
        scene.m_notEnoughMoneyRoot = Note(world, canvas, "NotEnoughMoneyNote", "INFO_NOT_ENOUGH_MONEY");

        var trial = PopupWidgets.Button(world, strip.Transform, "TestBattleButton", "TEST_BATTLE", scene, nameof(ShopScene.OnButtonTestBattle),
            Vector2.Zero, new Vector2(280, 96), Color.FromRgb(0x2f6a8a));
        var trt = trial.GetComponent<RectTransform>()!;
        trt.AnchorMin = trt.AnchorMax = new Vector2(1, 0);
        trt.Pivot = new Vector2(1, 0);
        trt.AnchoredPosition = new Vector2(-24, 14);
    }

    /// <summary>A dark pill over the fighter's feet, just above the selection strip, hidden until it has something to say.</summary>
    private static SceneObject Note(World world, Transform canvas, string name, string key)
    {
        var note = world.CreateObject(name, canvas);
        // The bottom edge is at 500 + 40 + 190 + 16 = 746: the strip's top plus a gap of 16. The
        // 40 and 190 repeat the strip's own numbers in BuildSelection and must change with them.
        UiFactory.Rect(note, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, GridHeight + 40 + 190 + 16), new Vector2(480, 76), new Vector2(0.5f, 0));
        var box = note.AddComponent<Image>();
        Box(box, Color.FromRgb(0x3a1418, 0.92f));
        // Presses pass through the note to whatever lies behind it.
        box.RaycastTarget = false;
        var word = UiFactory.Label(world, note.Transform, "Word", "", 36f, Color.FromRgb(0xff9a8a));
        // The label's text is left empty because this component supplies it from the key.
        word.SceneObject.AddComponent<LocalizeText>().m_keyName = key;
        // CoRefuse switches it on and, after RefuseNoteTime without another refused press, off
        // again.
        note.SetActive(false);
        return note;
    }

    private static SceneObject Tag(World world, Transform strip, string name, string key, Sprite icon, Color ink)
    {
        var tag = world.CreateObject(name, strip);
        UiFactory.Rect(tag, new Vector2(0, 0), new Vector2(0, 0), new Vector2(24, 14), new Vector2(400, 96), Vector2.Zero);
        Box(tag.AddComponent<Image>(), HeaderColor);
        var iconObj = world.CreateObject("Icon", tag.Transform);
        UiFactory.Rect(iconObj, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(40, 0), new Vector2(48, 52));
        iconObj.AddComponent<Image>().Sprite = icon;
        var word = UiFactory.Label(world, tag.Transform, "Word", "", 36f, ink, TextAlign.MiddleLeft);
        // The anchors stretch with the tag, so a size of -80 makes the label 320 wide in a tag of
        // 400, and the shift of 40 to the right leaves the freed room to the icon.
        UiFactory.Rect(word.SceneObject, Vector2.Zero, Vector2.One, new Vector2(40, 0), new Vector2(-80, 0));
        word.SceneObject.AddComponent<LocalizeText>().m_keyName = key;
        // Hidden until the first selection, when RefleshBuyGroup decides which tag applies.
        tag.SetActive(false);
        return tag;
    }

    private static void BuildGrid(World world, Transform canvas, ShopScene scene)
    {
        var view = world.CreateObject("ItemList", canvas);
        // Three cells, two gaps and the padding on both sides: 642 + 28 + 24 = 694. The 12 here
        // has to match the grid's padding below, or the columns no longer fit the view exactly.
        float width = Columns * CellSize.X + (Columns - 1) * CellSpacing + 2 * 12f;
        var viewRect = UiFactory.Rect(view, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 24), new Vector2(width, GridHeight), new Vector2(0.5f, 0));
        Box(view.AddComponent<Image>(), Color.FromRgb(0x0a0c14, 0.92f));
        var content = world.CreateObject("Content", view.Transform);
        // The content hangs from the view's top edge with no height yet; with its pivot at the
        // top, it grows downwards as rows are added.
        var contentRect = UiFactory.Rect(content, new Vector2(0, 1), new Vector2(1, 1), Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 1));
        var grid = content.AddComponent<GridLayout>();
        grid.Columns = Columns;
        grid.CellSize = CellSize;
        grid.Spacing = new Vector2(CellSpacing, CellSpacing);
        grid.Padding = UiEdges.All(12f);
        // Takes the height from the rows, which is what makes scrolling possible: two rows need
        // 398 and fit in the 500 high view, four need 786 and do not.
        grid.FitHeight = true;
        var scroll = view.AddComponent<ScrollView>();
        scroll.Viewport = viewRect;
        scroll.Content = contentRect;
        // ShopScene.Init puts the entries under this transform and then calls the grid's Arrange,
        // so the grid is still empty here.
        scene.m_shopItemRoot = content.Transform;
        scene.m_scrollRect = scroll;
    }

    internal static void Box(Image a_image, Color a_color)
    {
        // Sliced drawing keeps the rounded corners at their own size while the middle stretches,
        // so one sprite serves boxes of any shape. The border has to be the one that belongs to
        // this sprite, or the corners would distort.
        a_image.Sprite = UiArt.RoundedBox();
        a_image.Type = ImageType.Sliced;
        a_image.SliceBorder = UiEdges.All(UiArt.RoundedBoxBorder);
        a_image.Color = a_color;
    }
}
