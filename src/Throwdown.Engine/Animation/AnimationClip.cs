using System.Numerics;

namespace Throwdown.Engine;

/// <summary>
/// Keyed curves over a rig (children found by relative path), sprite swaps and events, authored in code:
/// <code>
/// var walk = new AnimationClip("MOT_Walk", loop: true)
///     .RotationZ("Body/LegL", KeyInterpolation.Smooth, (0f, -25f), (0.5f, 25f), (1f, -25f))
///     .Event(0.5f, "OnAnimPlaySE", "STEP");
/// </code>
/// A clip is a shared asset: animators bind it to their own rig when they first play it.
/// </summary>
public sealed class AnimationClip : Motion
{
    private readonly List<FloatCurve> _curves = new();
    private readonly List<SpriteCurve> _spriteCurves = new();
    private readonly List<AnimationEvent> _events = new();
    private float _length;
    private bool _explicitLength;

    /// <param name="length">Seconds; when left out, the time of the last key or event.</param>
    public AnimationClip(string name, bool loop = false, float? length = null) : base(name)
    {
        Loop = loop;
        if (length is { } l)
        {
            _length = Math.Max(0f, l);
            _explicitLength = true;
        }
    }

    public bool Loop { get; }
    public float Length => _length;
    public IReadOnlyList<FloatCurve> Curves => _curves;
    public IReadOnlyList<SpriteCurve> SpriteCurves => _spriteCurves;
    /// <summary>Sorted by time.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    /// <summary>Bumped by every edit, so animators that bound the clip bind it again.</summary>
    internal int Version { get; private set; }

    /// <summary>The length time advances by: a clip without length plays as one second, like an empty state.</summary>
    internal float PlaybackLength => _length > 1e-4f ? _length : 1f;

    // ---- authoring -------------------------------------------------------------------------------------

    public AnimationClip Curve(string path, ClipChannel channel, KeyInterpolation interpolation, params (float time, float value)[] keys)
    {
        var k = new Keyframe[keys.Length];
        for (int i = 0; i < keys.Length; i++) k[i] = new Keyframe(keys[i].time, keys[i].value);
        return Add(new FloatCurve(path, channel, interpolation, k));
    }

    public AnimationClip Add(FloatCurve curve)
    {
        _curves.Add(curve);
        Grow(curve.LastKeyTime);
        return this;
    }

    public AnimationClip LocalPosition(string path, KeyInterpolation interpolation, params (float time, Vector3 value)[] keys) =>
        Vector3Curves(path, ClipChannel.LocalPositionX, interpolation, keys);

    public AnimationClip LocalPosition2D(string path, KeyInterpolation interpolation, params (float time, Vector2 value)[] keys) =>
        Curve(path, ClipChannel.LocalPositionX, interpolation, Pick(keys, static v => v.X))
            .Curve(path, ClipChannel.LocalPositionY, interpolation, Pick(keys, static v => v.Y));

    /// <summary>Rotation about the view axis, the only one a flat rig turns about.</summary>
    public AnimationClip RotationZ(string path, KeyInterpolation interpolation, params (float time, float degrees)[] keys) =>
        Curve(path, ClipChannel.LocalEulerZ, interpolation, keys);

    /// <summary>Full rotation as Euler degrees (x, y, z).</summary>
    public AnimationClip Rotation(string path, KeyInterpolation interpolation, params (float time, Vector3 degrees)[] keys) =>
        Vector3Curves(path, ClipChannel.LocalEulerX, interpolation, keys);

    public AnimationClip Scale(string path, KeyInterpolation interpolation, params (float time, Vector3 value)[] keys) =>
        Vector3Curves(path, ClipChannel.LocalScaleX, interpolation, keys);

    public AnimationClip SpriteColor(string path, KeyInterpolation interpolation, params (float time, Color value)[] keys) =>
        ColorCurves(path, ClipChannel.SpriteColorR, interpolation, keys);

    public AnimationClip SpriteAlpha(string path, KeyInterpolation interpolation, params (float time, float alpha)[] keys) =>
        Curve(path, ClipChannel.SpriteColorA, interpolation, keys);

    public AnimationClip GraphicColor(string path, KeyInterpolation interpolation, params (float time, Color value)[] keys) =>
        ColorCurves(path, ClipChannel.GraphicColorR, interpolation, keys);

    public AnimationClip GraphicAlpha(string path, KeyInterpolation interpolation, params (float time, float alpha)[] keys) =>
        Curve(path, ClipChannel.GraphicColorA, interpolation, keys);

    public AnimationClip CanvasGroupAlpha(string path, KeyInterpolation interpolation, params (float time, float alpha)[] keys) =>
        Curve(path, ClipChannel.CanvasGroupAlpha, interpolation, keys);

    public AnimationClip AnchoredPosition(string path, KeyInterpolation interpolation, params (float time, Vector2 value)[] keys) =>
        Curve(path, ClipChannel.AnchoredPositionX, interpolation, Pick(keys, static v => v.X))
            .Curve(path, ClipChannel.AnchoredPositionY, interpolation, Pick(keys, static v => v.Y));

    /// <summary>Switches the object at the path on and off; each key holds until the next.</summary>
    public AnimationClip Active(string path, params (float time, bool active)[] keys)
    {
        var k = new (float, float)[keys.Length];
        for (int i = 0; i < keys.Length; i++) k[i] = (keys[i].time, keys[i].active ? 1f : 0f);
        return Curve(path, ClipChannel.Active, KeyInterpolation.Step, k);
    }

    /// <summary>Sprite swaps on the renderer at the path; each key holds until the next.</summary>
    public AnimationClip Sprites(string path, params (float time, Sprite? sprite)[] keys)
    {
        var curve = new SpriteCurve(path, keys);
        _spriteCurves.Add(curve);
        Grow(curve.LastKeyTime);
        return this;
    }

    public AnimationClip Event(float time, string functionName) => Add(new AnimationEvent(time, functionName));

    public AnimationClip Event(float time, string functionName, string argument) =>
        Add(new AnimationEvent(time, functionName, stringParameter: argument));

    public AnimationClip Event(float time, string functionName, int argument) =>
        Add(new AnimationEvent(time, functionName, intParameter: argument));

    public AnimationClip Event(float time, string functionName, float argument) =>
        Add(new AnimationEvent(time, functionName, floatParameter: argument));

    public AnimationClip Add(AnimationEvent e)
    {
        if (e.Time < 0f) throw new ArgumentOutOfRangeException(nameof(e), "Events cannot come before the clip starts.");
        int i = _events.Count;
        while (i > 0 && _events[i - 1].Time > e.Time) i--;
        _events.Insert(i, e);
        Grow(e.Time);
        return this;
    }

    private void Grow(float time)
    {
        Version++;
        if (!_explicitLength && time > _length) _length = time;
    }

    private AnimationClip Vector3Curves(string path, ClipChannel first, KeyInterpolation interpolation, (float time, Vector3 value)[] keys) =>
        Curve(path, first, interpolation, Pick(keys, static v => v.X))
            .Curve(path, first + 1, interpolation, Pick(keys, static v => v.Y))
            .Curve(path, first + 2, interpolation, Pick(keys, static v => v.Z));

    private AnimationClip ColorCurves(string path, ClipChannel first, KeyInterpolation interpolation, (float time, Color value)[] keys) =>
        Curve(path, first, interpolation, Pick(keys, static c => c.R))
            .Curve(path, first + 1, interpolation, Pick(keys, static c => c.G))
            .Curve(path, first + 2, interpolation, Pick(keys, static c => c.B))
            .Curve(path, first + 3, interpolation, Pick(keys, static c => c.A));

    private static (float, float)[] Pick<T>((float time, T value)[] keys, Func<T, float> part)
    {
        var k = new (float, float)[keys.Length];
        for (int i = 0; i < keys.Length; i++) k[i] = (keys[i].time, part(keys[i].value));
        return k;
    }
}
