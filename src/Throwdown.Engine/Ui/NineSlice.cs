namespace Throwdown.Engine;

/// <summary>Cuts a nine-slice draw into plain quads, for hosts that draw nothing but quads.</summary>
public static class NineSlice
{
    /// <summary>
    /// Writes the pieces of <paramref name="draw"/> into <paramref name="pieces"/> (room for nine) and returns
    /// how many; pieces of no size are left out. A draw that is not sliced comes back as itself. Borders wider
    /// than the rectangle shrink in proportion so opposite borders meet.
    /// </summary>
    public static int Split(in UiDraw draw, Span<UiDraw> pieces)
    {
        if (!draw.IsSliced)
        {
            pieces[0] = draw;
            return 1;
        }
        var r = draw.Rect;
        var s = draw.Source;
        var d = draw.SliceRect;
        var t = draw.SliceSource;
        float fx = Fit(d.Left + d.Right, r.Width), fy = Fit(d.Bottom + d.Top, r.Height);
        Span<float> dx = stackalloc float[] { r.X, r.X + d.Left * fx, r.XMax - d.Right * fx, r.XMax };
        Span<float> dy = stackalloc float[] { r.Y, r.Y + d.Bottom * fy, r.YMax - d.Top * fy, r.YMax };
        Span<float> sx = stackalloc float[] { s.X, s.X + t.Left, s.XMax - t.Right, s.XMax };
        // Source rows run top down, so the bottom row of the rectangle reads the source's last texels.
        Span<float> sy = stackalloc float[] { s.YMax, s.YMax - t.Bottom, s.Y + t.Top, s.Y };
        int n = 0;
        for (int row = 0; row < 3; row++)
        for (int col = 0; col < 3; col++)
        {
            float w = dx[col + 1] - dx[col], h = dy[row + 1] - dy[row];
            if (w <= 0f || h <= 0f) continue;
            var piece = draw;
            piece.Rect = new RectF(dx[col], dy[row], w, h);
            piece.Source = new RectF(sx[col], sy[row + 1], sx[col + 1] - sx[col], sy[row] - sy[row + 1]);
            piece.SliceSource = default;
            piece.SliceRect = default;
            pieces[n++] = piece;
        }
        return n;
    }

    private static float Fit(float borders, float size) => borders > size && borders > 0f ? size / borders : 1f;
}
