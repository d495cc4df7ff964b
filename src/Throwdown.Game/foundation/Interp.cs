namespace Throwdown.Game;

/// <summary>Easing curves over a progress value (normally 0 … 1; not clamped, so they extrapolate).</summary>
public static class Interp
{
    public static float EaseIn(float v) => v * v;
    public static float EaseOut(float v) => 1f - (1f - v) * (1f - v);
    public static float EaseInOut(float v) => 3f * v * v - 2f * v * v * v;
}
