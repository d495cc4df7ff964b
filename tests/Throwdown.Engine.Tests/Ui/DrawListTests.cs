/*
 * Checks what the UI hands to the renderer: nine-slice borders, their split into plain quads, and
 * the final painted alpha. Two tests build widgets in a headless session, step it and read the
 * draws in the host's last frame; the other feeds a hand-made UiDraw straight to NineSlice. Widget
 * properties are set before the step, because the draws come from the frame it runs.
 */
using System.Numerics;

namespace Throwdown.Engine.Tests.Ui;

public class DrawListTests
{
    [Fact]
    public void A_sliced_image_carries_its_borders_and_splits_into_nine_quads_corners_keeping_their_size()
    {
        using var s = TestGame.Session();
        var w = s.World;
        var texture = new Texture(30, 30, "frame");
        var image = UiKit.Panel(w, UiKit.Canvas(w).Transform, "Frame", new RectF(0, 0, 200, 100));
        image.Sprite = Sprite.FromTexture(texture);
        image.Type = ImageType.Sliced;
        image.SliceBorder = UiEdges.All(10);
        image.SliceScale = 2f;
        s.Step();

        var draw = Assert.Single(s.Host.LastFrame.Ui);
        Assert.True(draw.IsSliced);
        Assert.Equal(UiEdges.All(10), draw.SliceSource);
        // The border on screen is the source border times SliceScale, 10 × 2 = 20, while
        // SliceSource stays in texels.
        Assert.Equal(UiEdges.All(20), draw.SliceRect);

        var pieces = new UiDraw[9];
        Assert.Equal(9, NineSlice.Split(draw, pieces));
        // Bottom left: the source's bottom rows are its last texels (its origin is the top left).
        Assert.Equal(new RectF(0, 0, 20, 20), pieces[0].Rect);
        Assert.Equal(new RectF(0, 20, 10, 10), pieces[0].Source);
        // Pieces run left to right, bottom row first, so index 4 is the centre: 200 - 2 × 20 = 160
        // wide and 100 - 2 × 20 = 60 high.
        Assert.Equal(new RectF(20, 20, 160, 60), pieces[4].Rect);
        Assert.Equal(new RectF(10, 10, 10, 10), pieces[4].Source);
        Assert.Equal(new RectF(180, 80, 20, 20), pieces[8].Rect);
        Assert.Equal(new RectF(20, 0, 10, 10), pieces[8].Source);
        foreach (var p in pieces) Assert.False(p.IsSliced);
    }

    [Fact]
    public void Borders_wider_than_the_rectangle_shrink_until_they_meet_and_plain_quads_pass_through()
    {
        var draw = new UiDraw
        {
            Kind = UiDrawKind.Quad,
            Rect = new RectF(0, 0, 30, 100),
            Source = new RectF(0, 0, 30, 30),
            SliceSource = UiEdges.All(10),
            SliceRect = UiEdges.All(20),
        };
        var pieces = new UiDraw[9];
        // The side borders want 20 + 20 = 40 of a width of 30, so each shrinks to 15; two columns
        // by three rows remain.
        Assert.Equal(6, NineSlice.Split(draw, pieces)); // no centre column left
        Assert.Equal(new RectF(0, 0, 15, 20), pieces[0].Rect);
        // Empty pieces leave no gap in the array: index 1 is already the bottom right corner.
        Assert.Equal(new RectF(15, 0, 15, 20), pieces[1].Rect);

        var plain = draw with { SliceSource = default, SliceRect = default };
        Assert.Equal(1, NineSlice.Split(plain, pieces));
        Assert.Equal(plain.Rect, pieces[0].Rect);
    }

    [Fact]
    public void Painted_alpha_is_the_colour_times_tint_group_alpha_and_the_graphics_own_fade()
    {
        using var s = TestGame.Session();
        var w = s.World;
        var canvas = UiKit.Canvas(w);
        canvas.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var image = UiKit.Panel(w, canvas.Transform, "Panel", new RectF(0, 0, 10, 10));
        image.Color = new Color(1, 1, 1, 0.8f);
        image.Tint = new Color(1, 1, 1, 0.5f);
        image.RendererAlpha = 0.5f;
        s.Step();

        // The four factors give 0.1, compared to five decimals because of float rounding.
        Assert.Equal(0.8f * 0.5f * 0.5f * 0.5f, Assert.Single(s.Host.LastFrame.Ui).Color.A, 5);
    }
}
