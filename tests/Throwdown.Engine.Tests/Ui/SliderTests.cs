/*
 * Checks how Slider turns code and pointer input into a value from 0 to 1, and how its fill
 * follows. Build makes a bar with a stretched fill, records each value the change event reports,
 * and steps once before returning all three parts. The tests set or drag the value, then read the
 * fill's rectangle after a frame has laid it out.
 */
using System.Numerics;

namespace Throwdown.Engine.Tests.Ui;

public class SliderTests
{
    // A bar 400 wide at (100, 100); its fill stretches from the left over the whole bar's height.
    private static (Slider slider, RectTransform fill, List<float> heard) Build(HeadlessSession s)
    {
        var w = s.World;
        var bar = UiKit.Panel(w, UiKit.Canvas(w).Transform, "Bar", new RectF(100, 100, 400, 40));
        var slider = bar.SceneObject.AddComponent<Slider>();
        var fillObj = w.CreateObject("Fill", bar.Transform);
        var fill = fillObj.AddComponent<RectTransform>().StretchFull();
        // The fill catches no touches, so presses anywhere on the bar land on the bar's own image.
        fillObj.AddComponent<Image>().RaycastTarget = false;
        slider.FillRect = fill;
        var heard = new List<float>();
        slider.OnValueChanged.Add(heard.Add);
        s.Step();
        return (slider, fill, heard);
    }

    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(-1f, 0f)]
    [InlineData(2f, 1f)]
    public void The_value_stays_within_0_and_1_and_the_fill_spans_that_part_of_the_bar(float set, float expected)
    {
        using var s = TestGame.Session();
        var (slider, fill, _) = Build(s);

        slider.Value = set;
        s.Step();

        Assert.Equal(expected, slider.Value);
        // The left edge stays at 100 and only the width changes: 0.25 gives 100, 0 gives an empty
        // fill.
        Assert.Equal(new RectF(100, 100, 400 * expected, 40), fill.Rect);
    }

    [Fact]
    public void Pressing_and_dragging_set_the_value_from_the_pointer_unless_the_slider_is_a_gauge()
    {
        using var s = TestGame.Session();
        var (slider, fill, heard) = Build(s);

        // The value is the pointer's distance along the bar: (200 - 100) / 400 = 0.25.
        s.Click(new Vector2(200, 120));
        Assert.Equal(0.25f, slider.Value, 4);
        // The drag ends at x 700, beyond the bar's right edge at 500, so the value stops at 1.
        s.Drag(new Vector2(200, 120), new Vector2(700, 120));
        Assert.Equal(1f, slider.Value);
        Assert.Equal(1f, heard[^1]);
        Assert.Equal(400f, fill.Rect.Width);

        slider.Interactable = false;
        s.Drag(new Vector2(450, 120), new Vector2(150, 120));
        Assert.Equal(1f, slider.Value);

        slider.SetValueWithoutNotify(0.5f);
        int count = heard.Count;
        s.Step();
        Assert.Equal(count, heard.Count);
        // Half of 400; the fill is read after the step that lays it out again.
        Assert.Equal(200f, fill.Rect.Width);
    }
}
