/*
 * Checks which widget receives a touch, what counts as a click, and how focus and button colours
 * follow. Most tests place buttons by hand, step once so they can be hit, then send whole clicks
 * or single pointer frames through UiKit. Results are read from a list of click names, from the
 * selected object in World.Ui and from the image's tint. Click handlers are also checked for their
 * order and for what a template's copy keeps.
 */
using System.Numerics;

namespace Throwdown.Engine.Tests.Ui;

public class TouchRoutingTests
{
    /// <summary>
    /// A square centred on (375, 667), the middle of the 750 × 1334 screen.
    /// </summary>
    private static readonly RectF Middle = new(275, 567, 200, 200);

    [Fact]
    public void The_topmost_catcher_takes_the_click_a_cover_blocks_and_a_non_blocking_group_lets_it_through()
    {
        using var s = TestGame.Session();
        var w = s.World;
        var clicks = new List<string>();
        // The canvas number decides which is on top: 0 for Low, 5 for High, and later 10 for the
        // cover.
        var low = UiKit.Canvas(w, 0, "Low");
        UiKit.Button(w, low.Transform, "under", Middle, clicks);
        var high = UiKit.Canvas(w, 5, "High");
        var over = UiKit.Button(w, high.Transform, "over", Middle, clicks);
        s.Step();
        var centre = over.Centre();

        s.Click(centre);
        Assert.Equal(new[] { "over" }, clicks);

        // A plain full-screen image on top catches the touch and belongs to no button.
        var coverCanvas = UiKit.Canvas(w, 10, "Cover");
        UiKit.Panel(w, coverCanvas.Transform, "Cover", new RectF(0, 0, 750, 1334));
        s.Step();
        s.Click(centre);
        // No second entry is added: the cover takes the touch even though it has nothing to click,
        // and the touch doesn't pass on to a button below.
        Assert.Equal(new[] { "over" }, clicks);

        // Both upper canvases have to let touches through. With only the cover opened, "over"
        // would take the click again.
        coverCanvas.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        high.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        s.Step();
        s.Click(centre);
        Assert.Equal(new[] { "over", "under" }, clicks);
    }

    [Theory]
    [InlineData("release on the button", true)]
    [InlineData("release on the other button", false)]
    [InlineData("release on empty screen", false)]
    [InlineData("slide off and back on", true)]
    public void A_click_needs_press_and_release_over_the_same_button(string how, bool clicked)
    {
        using var s = TestGame.Session();
        var w = s.World;
        var clicks = new List<string>();
        var canvas = UiKit.Canvas(w);
        var a = UiKit.Button(w, canvas.Transform, "a", new RectF(100, 100, 200, 100), clicks);
        var b = UiKit.Button(w, canvas.Transform, "b", new RectF(400, 100, 200, 100), clicks);
        s.Step();

        // The press always begins on button a; the cases differ only in where the pointer goes
        // before it is released.
        UiKit.Frame(s, true, a.Centre());
        if (how == "slide off and back on") UiKit.Frame(s, true, new Vector2(700, 1000));
        var releaseAt = how switch
        {
            "release on the other button" => b.Centre(),
            "release on empty screen" => new Vector2(700, 1000),
            _ => a.Centre(),
        };
        // The pointer first arrives at the release point still held, then goes up there, so moving
        // and releasing are separate frames. Leaving the button in between does not cancel the
        // click if the pointer comes back.
        UiKit.Frame(s, true, releaseAt);
        UiKit.Frame(s, false, releaseAt);

        Assert.Equal(clicked ? new[] { "a" } : Array.Empty<string>(), clicks);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_non_interactable_button_clicks_nothing_takes_no_focus_and_looks_disabled(bool throughGroup)
    {
        using var s = TestGame.Session();
        var w = s.World;
        var clicks = new List<string>();
        var canvas = UiKit.Canvas(w);
        var focused = UiKit.Button(w, canvas.Transform, "focused", new RectF(0, 0, 100, 100), clicks);
        var locked = UiKit.Button(w, canvas.Transform, "locked", Middle, clicks);
        // Two ways to lock the button: a group on the canvas, which switches off its widgets
        // together, or the button's own flag. Both must give the same result.
        if (throughGroup) canvas.AddComponent<CanvasGroup>().Interactable = false;
        else locked.Interactable = false;
        // Focus is set on the other widget first, so the null check below shows that the press
        // removed it.
        focused.Select();
        s.Step();

        s.Click(locked.Centre());

        Assert.Empty(clicks);
        Assert.False(locked.IsInteractable());
        Assert.Null(w.Ui.Selected); // pressing it still takes the focus from the other widget
        Assert.Equal(locked.DisabledColor, locked.GetComponent<Image>()!.Tint);
    }

    [Fact]
    public void Click_handlers_run_in_the_order_they_were_added()
    {
        using var s = TestGame.Session();
        var w = s.World;
        var journal = new List<string>();
        // The button's own logging handler, added when it is built, is the one that writes
        // "first".
        var button = UiKit.Button(w, UiKit.Canvas(w).Transform, "first", Middle, journal);
        button.OnClick.Add(() => journal.Add("second"));
        button.OnClick.Add(() =>
        {
            journal.Add("third");
            // A handler added while the click is being delivered still runs in that same click.
            // The count is 3 only the first time round, so a later click would not add another.
            if (journal.Count == 3) button.OnClick.Add(() => journal.Add("added by a handler"));
        });
        s.Step();

        s.Click(button.Centre());

        Assert.Equal(new[] { "first", "second", "third", "added by a handler" }, journal);
    }

    [Fact]
    public void Focus_follows_presses_on_widgets_is_cleared_by_other_presses_and_can_be_set_by_code()
    {
        using var s = TestGame.Session();
        var w = s.World;
        var clicks = new List<string>();
        var canvas = UiKit.Canvas(w);
        var a = UiKit.Button(w, canvas.Transform, "a", new RectF(100, 100, 200, 100), clicks);
        var b = UiKit.Button(w, canvas.Transform, "b", new RectF(400, 100, 200, 100), clicks);
        var label = w.CreateObject("Label", b.Transform);
        // The label covers the whole button, so a click at b's centre hits the label first and has
        // to be passed up to its parent.
        label.AddComponent<RectTransform>().StretchFull();
        label.AddComponent<Image>(); // a child graphic hands its touches to the button above it
        // A colour of its own for the selected state makes the focus visible in the tint.
        b.SelectedColor = Color.Yellow;
        s.Step();

        s.Click(a.Centre());
        Assert.Same(a.SceneObject, w.Ui.Selected);
        s.Click(b.Centre());
        Assert.Same(b.SceneObject, w.Ui.Selected);
        Assert.True(b.IsSelected);
        Assert.Equal(Color.Yellow, b.GetComponent<Image>()!.Tint);

        // This point lies outside both buttons, so the press clears the focus and b's tint goes
        // back to normal.
        s.Click(new Vector2(700, 1200));
        Assert.Null(w.Ui.Selected);
        Assert.Equal(b.NormalColor, b.GetComponent<Image>()!.Tint);

        // Focus set by code is not a click, so the list still holds only the two earlier presses.
        a.Select();
        Assert.Same(a.SceneObject, w.Ui.Selected);
        Assert.Equal(new[] { "a", "b" }, clicks);
    }

    [Fact]
    public void A_button_looks_pressed_only_while_held_with_the_pointer_over_it()
    {
        using var s = TestGame.Session();
        var w = s.World;
        var button = UiKit.Button(w, UiKit.Canvas(w).Transform, "b", Middle, new List<string>());
        var image = button.GetComponent<Image>()!;
        // Green at a half makes the multiplication visible, since a white image would draw the
        // tint alone.
        image.Color = new Color(1f, 0.5f, 1f);
        s.Step();

        UiKit.Frame(s, true, button.Centre());
        Assert.True(button.IsPressed);
        Assert.Equal(button.PressedColor, image.Tint);
        var drawn = s.Host.LastFrame.Ui[0].Color;
        Assert.Equal(0.5f * button.PressedColor.G, drawn.G, 4); // the tint multiplies the authored colour
        // Pressing changes only Tint; the image's own colour must come through untouched, or
        // repeated presses would darken it.
        Assert.Equal(new Color(1f, 0.5f, 1f), image.Color);

        // The pointer is still down but has left the button, which is enough to end the pressed
        // look.
        UiKit.Frame(s, true, new Vector2(10, 10));
        Assert.False(button.IsPressed);
        UiKit.Frame(s, false, new Vector2(10, 10));
        Assert.NotEqual(button.PressedColor, image.Tint);
    }

    [Fact]
    public void A_button_copied_from_a_template_starts_without_the_templates_handlers()
    {
        using var s = TestGame.Session();
        var w = s.World;
        var journal = new List<string>();
        var template = w.CreateTemplate("Entry");
        var rt = template.AddComponent<RectTransform>();
        // The size gives the copy an area that the click can hit.
        rt.SizeDelta = new Vector2(200, 200);
        template.AddComponent<Image>();
        template.AddComponent<Button>().OnClick.Add(() => journal.Add("template"));

        var copy = w.Instantiate(template, UiKit.Canvas(w).Transform).GetComponent<Button>()!;
        // Handlers belong to the instance, so code that makes copies must add them to each one, as
        // here.
        copy.OnClick.Add(() => journal.Add("copy"));
        s.Step();
        s.Click(copy.Centre());

        Assert.Equal(new[] { "copy" }, journal);
    }
}
