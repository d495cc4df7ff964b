namespace Throwdown.Engine;

/// <summary>
/// A full-screen pass over the camera's finished image of the world: the host draws the world into an
/// off-screen image, copies it into <see cref="Intermediate"/> (which may be smaller), and draws that to the
/// screen through <see cref="Material"/>'s shader with its parameters. The UI is drawn over it, sharp.
/// </summary>
public struct FramePass
{
    public Material Material;
    public RenderTexture? Intermediate;
}

/// <summary>A component on a camera's object that may add a full-screen pass to this frame.</summary>
public interface IFramePassSource
{
    /// <summary>False when the pass would change nothing this frame (the host then draws straight to the screen).</summary>
    bool TryGetFramePass(out FramePass pass);
}

/// <summary>An off-screen image of a given size; the host makes the real one the first time it is used.</summary>
public sealed class RenderTexture
{
    // Unique across the process, so a host drawing several worlds never mistakes one image for another.
    private static int s_nextId;

    public RenderTexture(int width, int height)
    {
        Id = Interlocked.Increment(ref s_nextId);
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }

    public int Id { get; }
    public int Width { get; }
    public int Height { get; }
}
