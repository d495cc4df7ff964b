/*
 * Checks that the UI allocates no managed memory per frame once it has settled. One scene holds a
 * button, a sliced image, a slider, a text label and a scrolling grid, so their update and drawing
 * paths run together. Play sends a fixed round of taps, drags and idle frames; three rounds warm
 * up, then four are measured. The building and warm-up must come before the first reading, since
 * both may allocate freely.
 */
using System.Numerics;

namespace Throwdown.Engine.Tests.Ui;

[Collection(SteadyFrames.Name)]
public class UiAllocationTests
{
    [Fact]
    public void Frames_with_widgets_being_tapped_and_dragged_allocate_nothing_once_warmed_up()
    {
        using var s = TestGame.Session();
        var w = s.World;
        var canvas = UiKit.Canvas(w);
        int clicks = 0;
        var button = UiKit.Panel(w, canvas.Transform, "Button", new RectF(50, 1100, 200, 100)).SceneObject.AddComponent<Button>();
        // The handlers only raise a counter, so they add no allocations of their own to the
        // measurement.
        button.OnClick.Add(() => clicks++);
        var frame = UiKit.Panel(w, canvas.Transform, "Frame", new RectF(300, 1100, 300, 100));
        frame.Sprite = Sprite.FromTexture(new Texture(30, 30));
        frame.Type = ImageType.Sliced;
        frame.SliceBorder = UiEdges.All(10);
        var bar = UiKit.Panel(w, canvas.Transform, "Bar", new RectF(50, 1000, 600, 40));
        var slider = bar.SceneObject.AddComponent<Slider>();
        var fill = w.CreateObject("Fill", bar.Transform);
        slider.FillRect = fill.AddComponent<RectTransform>().StretchFull();
        fill.AddComponent<Image>();
        var label = w.CreateObject("Label", canvas.Transform);
        label.AddComponent<RectTransform>().StretchFull();
        label.AddComponent<TextLabel>().Text = "Shop";

        var scrollObj = UiKit.Panel(w, canvas.Transform, "Scroll", new RectF(50, 100, 600, 800)).SceneObject;
        var scroll = scrollObj.AddComponent<ScrollView>();
        var content = w.CreateObject("Content", scrollObj.Transform);
        var rt = content.AddComponent<RectTransform>();
        rt.AnchorMin = new Vector2(0, 1);
        rt.AnchorMax = Vector2.One;
        rt.Pivot = new Vector2(0.5f, 1);
        var grid = content.AddComponent<GridLayout>();
        grid.Columns = 3;
        grid.CellSize = new Vector2(180, 180);
        grid.FitHeight = true;
        for (int i = 0; i < 12; i++)
        {
            var entry = w.CreateObject("Entry", content.Transform);
            entry.AddComponent<RectTransform>();
            entry.AddComponent<Image>();
            entry.AddComponent<Button>().OnClick.Add(() => clicks++);
        }
        scroll.Content = rt;

        // One round taps the button, drags the slider's value up, drags and taps in the scroll
        // area, then idles for 60 frames. It must allocate nothing itself, as its cost would count
        // against the UI.
        void Play()
        {
            s.Click(new Vector2(150, 1150));
            s.Drag(new Vector2(100, 1020), new Vector2(500, 1020));
            s.Drag(new Vector2(300, 300), new Vector2(300, 700));
            s.Click(new Vector2(140, 800));
            s.Step(60);
        }

        // Warm up: first-time paths and list growth (twice more, so a loaded machine's late method recompiles are done too).
        for (int i = 0; i < 3; i++) Play();
        int firstFrame = s.Frame;
        // The counter covers the current thread only, so work on other threads doesn't show up in
        // it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 4; i++) Play();
        // Read before the assertion, whose message string allocates.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // The idle steps give 4 × 60 = 240 frames, so reaching 300 also takes the frames of the
        // taps and drags.
        Assert.True(allocated == 0 && s.Frame - firstFrame >= 300, $"{s.Frame - firstFrame} frames allocated {allocated} bytes");
        // Seven rounds tap the button, so a count of at least 5 shows that the input really
        // reached the widgets.
        Assert.True(clicks >= 5);
    }
}
