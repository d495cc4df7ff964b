/*
 * Checks how keys move the focus, press widgets and scroll lists. Build lays out five buttons that
 * log their names to a shared click list, and the tests send keys through the session, then read
 * the selected object, that list and the ring quads in the last frame. Button roles steer the keys
 * that need no focus: Enter and Space can press the Main button, Escape the Cancel one. QuitAsker
 * stands in the scene to hear an Escape that no button takes, and also serves as a keyboard owner.
 */
using System.Numerics;

namespace Throwdown.Engine.Tests.Ui;

public class KeyboardFocusTests
{
    private sealed class Grid
    {
        public readonly List<string> Clicks = new();
        public Button TopLeft = null!, TopRight = null!, BottomLeft = null!, BottomRight = null!, Start = null!;
    }

    // Two rows of two, and a main button below them.
    private static Grid Build(World w, Transform parent)
    {
        var g = new Grid();
        g.TopLeft = UiKit.Button(w, parent, "TopLeft", new RectF(100, 900, 200, 100), g.Clicks);
        g.TopRight = UiKit.Button(w, parent, "TopRight", new RectF(400, 900, 200, 100), g.Clicks);
        g.BottomLeft = UiKit.Button(w, parent, "BottomLeft", new RectF(100, 700, 200, 100), g.Clicks);
        g.BottomRight = UiKit.Button(w, parent, "BottomRight", new RectF(400, 700, 200, 100), g.Clicks);
        g.Start = UiKit.Button(w, parent, "Start", new RectF(250, 300, 250, 120), g.Clicks);
        g.Start.Role = ButtonRole.Main;
        return g;
    }

    private static string? Focused(HeadlessSession s) => s.World.Ui.Selected?.Name;

    /// <summary>
    /// The ring is recognised only by its colour, one quad for each of its four sides. A test
    /// widget painted in FocusColor would be counted too.
    /// </summary>
    private static int RingQuads(HeadlessSession s) =>
        s.Host.LastFrame.Ui.Count(d => d.Kind == UiDrawKind.Quad && d.Color == UiSystem.FocusColor);

    [Fact]
    public void Tab_walks_the_widgets_in_order_arrows_go_to_the_nearest_one_that_way_and_a_ring_shows_the_focus()
    {
        using var s = TestGame.Session();
        var w = s.World;
        var g = Build(w, UiKit.Canvas(w).Transform);
        // Widgets are stepped once before any key, and no focus exists until a key or press gives
        // one.
        s.Step();
        Assert.Null(Focused(s));
        Assert.Equal(0, RingQuads(s));

        // The first key lands on the screen's main button.
        s.PressKey(Key.Tab);
        Assert.Equal("Start", Focused(s));
        Assert.Equal(4, RingQuads(s));

        s.PressKey(Key.Tab);
        Assert.Equal("TopLeft", Focused(s)); // wraps round to the first painted
        s.PressKey(Key.Right);
        Assert.Equal("TopRight", Focused(s));
        s.PressKey(Key.Down);
        Assert.Equal("BottomRight", Focused(s));
        s.PressKey(Key.Left);
        Assert.Equal("BottomLeft", Focused(s));
        s.PressKey(Key.Left); // nothing further that way: the focus stays
        Assert.Equal("BottomLeft", Focused(s));
        s.HoldKey(Key.LeftShift);
        s.PressKey(Key.Tab);
        s.ReleaseKey(Key.LeftShift);
        // Shift+Tab goes one back in painting order, from BottomLeft, the third, to TopRight, the
        // second.
        Assert.Equal("TopRight", Focused(s));

        s.PressKey(Key.Enter);
        s.PressKey(Key.Space);
        // Enter and Space each press the focused button once, even though Start holds the Main
        // role.
        Assert.Equal(new[] { "TopRight", "TopRight" }, g.Clicks);
    }

    [Fact]
    public void A_pointer_press_hides_the_ring_and_Enter_then_presses_the_main_button_not_the_clicked_one()
    {
        using var s = TestGame.Session();
        var w = s.World;
        var g = Build(w, UiKit.Canvas(w).Transform);
        s.Step();
        s.PressKey(Key.Down);
        Assert.Equal(4, RingQuads(s));

        // The click is logged as a normal press, but it also ends keyboard mode. That is why the
        // following Enter goes to Start and not to TopLeft.
        s.Click(g.TopLeft.Centre());
        Assert.Equal(0, RingQuads(s));
        s.PressKey(Key.Enter);
        Assert.Equal(new[] { "TopLeft", "Start" }, g.Clicks);

        // A main button that cannot be pressed is left alone.
        g.Start.Interactable = false;
        s.PressKey(Key.Enter);
        Assert.Equal(new[] { "TopLeft", "Start" }, g.Clicks);
    }

    /// <summary>
    /// Counts the cancel calls that reach a scene component through ICancelHandler.
    /// </summary>
    private sealed class QuitAsker : Component, ICancelHandler
    {
        public int Asked;
        public void OnCancel() => Asked++;
    }

    [Fact]
    public void Escape_closes_the_popup_first_then_goes_back_and_with_no_back_button_the_scene_hears_it()
    {
        using var s = TestGame.Session();
        var w = s.World;
        var screen = UiKit.Canvas(w);
        var g = Build(w, screen.Transform);
        var back = UiKit.Button(w, screen.Transform, "Back", new RectF(20, 1200, 120, 100), g.Clicks);
        back.Role = ButtonRole.Cancel;

        var popup = UiKit.Canvas(w, 10, "Popup");
        // The panel covers the whole 750 × 1334 screen, and its canvas sorts above the first one,
        // so the buttons underneath are out of reach.
        UiKit.Panel(w, popup.Transform, "Dim", new RectF(0, 0, 750, 1334));
        var ok = UiKit.Button(w, popup.Transform, "OK", new RectF(250, 600, 250, 100), g.Clicks);
        ok.Role = ButtonRole.Main;
        var close = UiKit.Button(w, popup.Transform, "Close", new RectF(250, 450, 250, 100), g.Clicks);
        close.Role = ButtonRole.Cancel;
        // Closing happens in this handler; the Cancel role only lets Escape find the button.
        close.OnClick.Add(() => popup.SetActive(false));
        var asker = w.CreateObject("Scene").AddComponent<QuitAsker>();
        s.Step();

        // Under the popup only its own buttons can be reached.
        s.PressKey(Key.Tab);
        s.PressKey(Key.Tab);
        s.PressKey(Key.Tab);
        // Three Tabs are more than the popup's two buttons, so the focus must have wrapped inside
        // it. Either button is accepted.
        Assert.Contains(Focused(s), new[] { "OK", "Close" });
        s.PressKey(Key.Enter);
        Assert.Contains(g.Clicks[^1], new[] { "OK", "Close" });
        g.Clicks.Clear();
        // The Enter above may have pressed Close and hidden the popup, so it is shown again and
        // the click list emptied before Escape is tried.
        popup.SetActive(true);
        s.Step();

        s.PressKey(Key.Escape);
        Assert.Equal(new[] { "Close" }, g.Clicks);
        Assert.False(popup.ActiveSelf);
        // With the popup gone, the same key reaches the Back button of the screen below. The asker
        // has heard nothing so far, because a Cancel button took both presses.
        s.PressKey(Key.Escape);
        Assert.Equal(new[] { "Close", "Back" }, g.Clicks);
        Assert.Equal(0, asker.Asked);

        // An inactive Back button no longer counts, which leaves the cancel handler as the last
        // one to ask.
        back.SceneObject.SetActive(false);
        s.PressKey(Key.Escape);
        Assert.Equal(1, asker.Asked);
    }

    [Fact]
    public void A_component_that_takes_the_keyboard_keeps_arrows_and_Space_from_the_widgets_but_not_Escape()
    {
        using var s = TestGame.Session();
        var w = s.World;
        var canvas = UiKit.Canvas(w);
        var g = Build(w, canvas.Transform);
        var back = UiKit.Button(w, canvas.Transform, "Back", new RectF(20, 1200, 120, 100), g.Clicks);
        back.Role = ButtonRole.Cancel;
        var owner = w.CreateObject("Fighter").AddComponent<QuitAsker>();
        // Keyboard ownership is tied to the component passed in, so the test keeps it to switch it
        // off later.
        w.Ui.TakeKeyboard(owner);
        s.Step();

        s.PressKey(Key.Tab);
        s.PressKey(Key.Space);
        Assert.Null(Focused(s));
        s.PressKey(Key.Escape);
        Assert.Equal(new[] { "Back" }, g.Clicks);

        // Disabling the owner gives the keys back without a release call. Nothing is focused, so
        // Space falls to the Main button.
        owner.Enabled = false;
        s.PressKey(Key.Space);
        Assert.Equal(new[] { "Back", "Start" }, g.Clicks);
    }

    [Fact]
    public void Moving_onto_a_list_entry_outside_its_window_scrolls_the_list_until_it_shows()
    {
        using var s = TestGame.Session();
        var w = s.World;
        var canvas = UiKit.Canvas(w);
        var view = UiKit.Rect(w, canvas.Transform, "View", new RectF(100, 400, 400, 300));
        var scroll = view.SceneObject.AddComponent<ScrollView>();
        // The content is 1000 high in a window of 300, which leaves 700 to scroll. Placed at -700,
        // its top edge meets the window's top, hence the position of 1 below.
        var content = UiKit.Rect(w, view.Transform, "Content", new RectF(0, -700, 400, 1000));
        scroll.Content = content;
        var clicks = new List<string>();
        var entries = new List<Button>();
        for (int i = 0; i < 10; i++)
            entries.Add(UiKit.Button(w, content.Transform, "Entry" + i, new RectF(0, 900 - i * 100, 400, 100), clicks));
        s.Step();
        Assert.Equal(1f, scroll.VerticalNormalizedPosition);

        s.PressKey(Key.Tab);
        // No button here has the Main role, so the first Tab lands on the first entry painted.
        Assert.Equal("Entry0", Focused(s));
        // Nine moves from Entry0 reach Entry9 at the very bottom, so the list must scroll its full
        // 700 units and end at position 0.
        for (int i = 0; i < 9; i++) s.PressKey(Key.Down);
        Assert.Equal("Entry9", Focused(s));
        s.Step();
        var last = entries[9].GetComponent<RectTransform>()!.Rect;
        // Half a unit of slack at either edge allows for rounding in the scrolled position.
        Assert.True(last.Y >= view.Rect.Y - 0.5f && last.YMax <= view.Rect.YMax + 0.5f, $"entry at {last}, window {view.Rect}");
        Assert.True(scroll.VerticalNormalizedPosition < 0.01f);
    }
}
