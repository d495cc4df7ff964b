using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// Builds the HUD widgets under a parent, wired and animated, for the screens that lay them out (the battle
/// HUD, the result screen, the shop). Callers place the returned widget's rectangle.
/// </summary>
public static class HudWidgets
{
    /// <summary>The panels' fill: solid, so nothing of the fight behind shows through a row.</summary>
    public static readonly Color PanelColor = Color.FromRgb(0x141826);
    /// <summary>The first-clear bonus: its row and the pop-up that flies into it.</summary>
    public static readonly Color BonusColor = Color.FromRgb(0x5a2a08);
    public static readonly Color GaugeFrameColor = Color.FromRgb(0x2a1418);
    public static readonly Color GaugeHotColor = Color.FromRgb(0xff4a3a);

    /// <summary>A coin and the amount on a dark pill, with the change label beneath it.</summary>
    public static UIGameMoney GameMoney(World a_world, Transform a_parent)
    {
        var root = a_world.CreateObject("UIGameMoney", a_parent);
        UiFactory.Rect(root, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 70));
        var group = root.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;

        Rounded(a_world, root.Transform, "Back", PanelColor);
        var coin = Image(a_world, root.Transform, "Coin", HudArt.Coin(), Color.White);
        UiFactory.Rect(coin.SceneObject, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(38, 0), new Vector2(54, 54));

        var money = UiFactory.Label(a_world, root.Transform, "MoneyText", "0", 40f, Color.White, TextAlign.MiddleRight);
        UiFactory.Rect(money.SceneObject, Vector2.Zero, Vector2.One, new Vector2(26, 0), new Vector2(-92, 0));
        // The change label hangs below the pill, over the stage: a solid plate under it that comes and goes with it.
        var addBack = Rounded(a_world, root.Transform, HudAnimations.AddMoneyBackPath, PanelColor);
        UiFactory.Rect(addBack.SceneObject, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), HudAnimations.AddMoneyAt + HudAnimations.AddMoneyBackOffset,
            new Vector2(170, 46));
        var add = UiFactory.Label(a_world, root.Transform, HudAnimations.AddMoneyPath, "", 34f, Color.White, TextAlign.MiddleRight);
        UiFactory.Rect(add.SceneObject, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), HudAnimations.AddMoneyAt, new Vector2(280, 44));

        var display = root.AddComponent<UIGameMoney>();
        display.m_moneyText = money;
        display.m_addMoneyText = add;
        display.m_canvasGroup = group;
        display.m_animator = root.AddComponent<Animator>();
        display.m_animator.Controller = HudAnimations.GameMoney();
        return display;
    }

    /// <summary>The boss caption over a framed bar: a red bar in front, a pale one trailing behind it.</summary>
    public static UIEnemyLifeGauge LifeGauge(World a_world, Transform a_parent)
    {
        var root = a_world.CreateObject("UIEnemyLifeGauge", a_parent);
        UiFactory.Rect(root, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(560, 44));

        // One solid plate under the caption and the bar: the caption must read over any wall of the stage.
        var plate = Rounded(a_world, root.Transform, "Plate", PanelColor);
        UiFactory.Rect(plate.SceneObject, Vector2.Zero, Vector2.One, new Vector2(0, 20), new Vector2(20, 52));
        var caption = UiFactory.Label(a_world, root.Transform, "Caption", "BOSS", 30f, Color.FromRgb(0xffd0c8), TextAlign.LowerLeft);
        UiFactory.Rect(caption.SceneObject, new Vector2(0, 1), new Vector2(1, 1), new Vector2(6, 4), new Vector2(0, 40), new Vector2(0.5f, 0));
        var captionWord = caption.SceneObject.AddComponent<LocalizeText>();
        captionWord.m_keyName = "BOSS";

        Rounded(a_world, root.Transform, HudAnimations.GaugeFramePath, GaugeFrameColor);
        var sub = Bar(a_world, root.Transform, "SubSlider", Color.FromRgb(0xffe6a0), Color.FromRgb(0x0c0a10));
        var main = Bar(a_world, root.Transform, "MainSlider", Color.FromRgb(0xe8342c), null);

        // Over the empty bar until the boss is in: an empty bar alone reads as a boss already beaten.
        var incoming = UiFactory.Label(a_world, root.Transform, "Incoming", "", 26f, Color.FromRgb(0xffd0c8));
        UiFactory.Rect(incoming.SceneObject, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        incoming.SceneObject.AddComponent<LocalizeText>().m_keyName = "BOSS_INCOMING";
        incoming.SceneObject.SetActive(false);

        var gauge = root.AddComponent<UIEnemyLifeGauge>();
        gauge.m_incomingLabel = incoming.SceneObject;
        gauge.m_caption = captionWord;
        gauge.m_mainSlider = main;
        gauge.m_subSlider = sub;
        gauge.m_animator = root.AddComponent<Animator>();
        gauge.m_animator.Controller = HudAnimations.LifeGauge(GaugeFrameColor, GaugeHotColor);
        return gauge;
    }

    /// <summary>The bonus pop-up; it copies its texts from the two labels given when it plays.</summary>
    public static InGameUIGetBonus GetBonus(World a_world, Transform a_parent, TextLabel? a_source1, TextLabel? a_source2)
    {
        var root = a_world.CreateObject("InGameUIGetBonus", a_parent);
        UiFactory.Rect(root, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(520, 150));
        var group = root.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.BlocksRaycasts = false;

        var body = a_world.CreateObject(HudAnimations.BonusBodyPath, root.Transform);
        body.AddComponent<RectTransform>().StretchFull();
        Rounded(a_world, body.Transform, "Back", BonusColor);
        var message = UiFactory.Label(a_world, body.Transform, "Message", "", 32f, Color.FromRgb(0xffe6a0));
        UiFactory.Rect(message.SceneObject, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -12), new Vector2(-24, 50), new Vector2(0.5f, 1));
        var amount = UiFactory.Label(a_world, body.Transform, "Amount", "", 52f, Color.FromRgb(0xffd94a));
        UiFactory.Rect(amount.SceneObject, Vector2.Zero, new Vector2(1, 0), new Vector2(0, 12), new Vector2(-24, 70), new Vector2(0.5f, 0));

        var bonus = root.AddComponent<InGameUIGetBonus>();
        bonus.m_sourceText1 = a_source1;
        bonus.m_sourceText2 = a_source2;
        bonus.m_destText1 = message;
        bonus.m_destText2 = amount;
        bonus.m_animator = root.AddComponent<Animator>();
        bonus.m_animator.Controller = HudAnimations.GetBonus();
        return bonus;
    }

    /// <summary>
    /// Makes a display-only slider inset by 6 units on each side, so the frame shows around it: 548
    /// by 32 inside the 560 by 44 gauge. A null a_back leaves out the track, and whatever lies
    /// behind shows through the unfilled part.
    /// </summary>
    private static Slider Bar(World a_world, Transform a_parent, string a_name, Color a_fill, Color? a_back)
    {
        var obj = a_world.CreateObject(a_name, a_parent);
        UiFactory.Rect(obj, Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-12, -12));
        if (a_back is { } back)
        {
            var track = obj.AddComponent<Image>();
            track.Color = back;
            track.RaycastTarget = false;
        }
        var fill = a_world.CreateObject("Fill", obj.Transform);
        var fillRect = UiFactory.Rect(fill, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var image = fill.AddComponent<Image>();
        image.Color = a_fill;
        image.RaycastTarget = false;
        var slider = obj.AddComponent<Slider>();
        slider.Interactable = false;
        // The slider shows its value by resizing this rectangle, so the fill is a child of its own
        // and the track keeps its full width.
        slider.FillRect = fillRect;
        slider.DisabledColor = Color.White; // a gauge is never greyed out
        // Starts full, and stays so until UIEnemyLifeGauge writes a share from 0 to 1.
        slider.SetValueWithoutNotify(1f);
        return slider;
    }

    /// <summary>
    /// A rounded backing that fills its parent, since Panel stretches it. Create it before the
    /// content that should appear on top.
    /// </summary>
    internal static Image Rounded(World a_world, Transform a_parent, string a_name, Color a_color)
    {
        var image = UiFactory.Panel(a_world, a_parent, a_name, a_color);
        image.Sprite = UiArt.RoundedBox();
        image.Type = ImageType.Sliced;
        image.SliceBorder = UiEdges.All(UiArt.RoundedBoxBorder);
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// Unlike Rounded, this leaves the rectangle unplaced, so the caller sets it with
    /// UiFactory.Rect, as the coin does.
    /// </summary>
    internal static Image Image(World a_world, Transform a_parent, string a_name, Sprite a_sprite, Color a_color)
    {
        var obj = a_world.CreateObject(a_name, a_parent);
        obj.AddComponent<RectTransform>();
        var image = obj.AddComponent<Image>();
        image.Sprite = a_sprite;
        image.Color = a_color;
        image.RaycastTarget = false;
        return image;
    }
}
