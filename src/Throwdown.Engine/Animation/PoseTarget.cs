using System.Numerics;

namespace Throwdown.Engine;

/// <summary>
/// One animated thing of a rig (a transform, a renderer's colour, ...) collecting weighted channel values
/// from every clip sampled this frame. Only channels some clip has keyed are written; where this frame's
/// clips weigh less than 1 on a channel (or do not key it at all) the rest comes from its rest value, the
/// value it had when first bound. So an arm a punch moved goes back to rest in a state that does not key it.
/// </summary>
internal abstract class PoseTarget
{
    protected readonly float[] Sum;
    protected readonly float[] Weight;
    protected readonly float[] Default;
    private readonly bool[] _keyed;

    protected PoseTarget(int channels)
    {
        Sum = new float[channels];
        Weight = new float[channels];
        Default = new float[channels];
        _keyed = new bool[channels];
    }

    public abstract bool IsAlive { get; }

    /// <summary>A clip keys this channel: from now on it is written every frame.</summary>
    public virtual void MarkKeyed(int channel) => _keyed[channel] = true;

    public void Accumulate(int channel, float value, float weight)
    {
        Sum[channel] += value * weight;
        Weight[channel] += weight;
    }

    /// <summary>Writes the blended values of the keyed channels and clears for the next frame.</summary>
    public void Apply()
    {
        if (IsAlive) Write();
        Reset();
    }

    protected virtual void Reset()
    {
        Array.Clear(Sum);
        Array.Clear(Weight);
    }

    protected abstract void Write();

    protected bool Has(int channel) => _keyed[channel];

    protected float Value(int channel)
    {
        float w = Weight[channel];
        return w >= 1f ? Sum[channel] / w : Sum[channel] + (1f - w) * Default[channel];
    }

    protected float Value(int channel, float current) => Has(channel) ? Value(channel) : current;

    /// <summary>An angle: the rest value is taken the short way round from what the clips say.</summary>
    protected float Angle(int channel)
    {
        float w = Weight[channel];
        if (w >= 1f) return Sum[channel] / w;
        if (w <= 0f) return Default[channel];
        float animated = Sum[channel] / w;
        float rest = animated + Wrap180(Default[channel] - animated);
        return Sum[channel] + (1f - w) * rest;
    }

    private static float Wrap180(float d)
    {
        d %= 360f;
        if (d > 180f) d -= 360f;
        else if (d < -180f) d += 360f;
        return d;
    }
}

internal sealed class TransformPose : PoseTarget
{
    private readonly Transform _t;

    public TransformPose(Transform t) : base(9)
    {
        _t = t;
        var p = t.LocalPosition;
        var e = t.LocalEulerAngles;
        var s = t.LocalScale;
        Default[0] = p.X; Default[1] = p.Y; Default[2] = p.Z;
        Default[3] = e.X; Default[4] = e.Y; Default[5] = e.Z;
        Default[6] = s.X; Default[7] = s.Y; Default[8] = s.Z;
    }

    public override bool IsAlive => !_t.SceneObject.IsDestroyed;

    protected override void Write()
    {
        if (Has(0) || Has(1) || Has(2))
        {
            var p = _t.LocalPosition;
            _t.LocalPosition = new Vector3(Value(0, p.X), Value(1, p.Y), Value(2, p.Z));
        }
        if (Has(3) || Has(4) || Has(5))
        {
            // Unanimated axes keep what the transform has now (exact for the usual z-only rig).
            var e = Has(3) && Has(4) && Has(5) ? default : _t.LocalEulerAngles;
            _t.LocalEulerAngles = new Vector3(Has(3) ? Angle(3) : e.X, Has(4) ? Angle(4) : e.Y, Has(5) ? Angle(5) : e.Z);
        }
        if (Has(6) || Has(7) || Has(8))
        {
            var s = _t.LocalScale;
            _t.LocalScale = new Vector3(Value(6, s.X), Value(7, s.Y), Value(8, s.Z));
        }
    }
}

internal sealed class SpriteColorPose : PoseTarget
{
    private readonly SpriteRenderer _r;

    public SpriteColorPose(SpriteRenderer r) : base(4)
    {
        _r = r;
        Default[0] = r.Color.R; Default[1] = r.Color.G; Default[2] = r.Color.B; Default[3] = r.Color.A;
    }

    public override bool IsAlive => !_r.Destroyed;

    protected override void Write()
    {
        var c = _r.Color;
        _r.Color = new Color(Value(0, c.R), Value(1, c.G), Value(2, c.B), Value(3, c.A));
    }
}

internal sealed class GraphicColorPose : PoseTarget
{
    private readonly Graphic _g;

    public GraphicColorPose(Graphic g) : base(4)
    {
        _g = g;
        Default[0] = g.Color.R; Default[1] = g.Color.G; Default[2] = g.Color.B; Default[3] = g.Color.A;
    }

    public override bool IsAlive => !_g.Destroyed;

    protected override void Write()
    {
        var c = _g.Color;
        _g.Color = new Color(Value(0, c.R), Value(1, c.G), Value(2, c.B), Value(3, c.A));
    }
}

internal sealed class CanvasGroupPose : PoseTarget
{
    private readonly CanvasGroup _g;

    public CanvasGroupPose(CanvasGroup g) : base(1)
    {
        _g = g;
        Default[0] = g.Alpha;
    }

    public override bool IsAlive => !_g.Destroyed;

    protected override void Write() => _g.Alpha = Value(0);
}

internal sealed class AnchoredPositionPose : PoseTarget
{
    private readonly RectTransform _rt;

    public AnchoredPositionPose(RectTransform rt) : base(2)
    {
        _rt = rt;
        Default[0] = rt.AnchoredPosition.X;
        Default[1] = rt.AnchoredPosition.Y;
    }

    public override bool IsAlive => !_rt.Destroyed;

    protected override void Write()
    {
        var p = _rt.AnchoredPosition;
        _rt.AnchoredPosition = new Vector2(Value(0, p.X), Value(1, p.Y));
    }
}

internal sealed class ActivePose : PoseTarget
{
    private readonly SceneObject _obj;

    public ActivePose(SceneObject obj) : base(1)
    {
        _obj = obj;
        Default[0] = obj.ActiveSelf ? 1f : 0f;
    }

    public override bool IsAlive => !_obj.IsDestroyed;

    protected override void Write() => _obj.SetActive(Value(0) >= 0.5f);
}

/// <summary>Sprite swaps cannot blend: the heaviest clip (or the rest sprite, if heavier) wins.</summary>
internal sealed class SpritePose : PoseTarget
{
    private readonly SpriteRenderer _r;
    private readonly Sprite? _rest;
    private Sprite? _best;
    private float _bestWeight;
    private float _total;

    public SpritePose(SpriteRenderer r) : base(0)
    {
        _r = r;
        _rest = r.Sprite;
    }

    public override bool IsAlive => !_r.Destroyed;

    public override void MarkKeyed(int channel) { }

    public void Offer(Sprite? sprite, float weight)
    {
        _total += weight;
        if (weight > _bestWeight)
        {
            _best = sprite;
            _bestWeight = weight;
        }
    }

    protected override void Write()
    {
        _r.Sprite = 1f - _total > _bestWeight ? _rest : _best;
    }

    protected override void Reset()
    {
        _best = null;
        _bestWeight = _total = 0f;
    }
}
