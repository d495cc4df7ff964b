using System.Numerics;

namespace Throwdown.Engine;

/// <summary>
/// Advances every active particle emitter in slot 8 of the frame with the scaled frame time (so particles
/// stand still while the time scale is 0), and adds their quads to the world part of the draw list.
/// </summary>
public sealed class ParticleSystem : EngineSystem, IWorldDrawSource
{
    /// <summary>The pull that <see cref="ParticleMain.GravityModifier"/> scales.</summary>
    public static readonly Vector3 Gravity = new(0f, -9.81f, 0f);

    private readonly SlotList<ParticleEmitter> _emitters = new(128);
    private Sprite? _defaultSprite;

    public ParticleSystem(World world) : base(world) => world.Rendering.AddDrawSource(this);

    /// <summary>The world's particle system, made on first use.</summary>
    public static ParticleSystem Of(World world) => world.GetOrAddSystem(static w => new ParticleSystem(w));

    /// <summary>Before UI layout; drawing is slot 9 anyway.</summary>
    public override SystemOrder Order => SystemOrder.Particles;

    /// <summary>Emitters on active objects.</summary>
    public int ActiveEmitterCount => _emitters.Count;

    /// <summary>Particles alive across every active emitter.</summary>
    public int ParticleCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _emitters.Count; i++) n += _emitters[i].ParticleCount;
            return n;
        }
    }

    internal void Register(ParticleEmitter e) => _emitters.Add(e);

    internal void Unregister(ParticleEmitter e) => _emitters.Remove(e);

    public override void LateFrame(float deltaTime)
    {
        for (int i = 0; i < _emitters.Count; i++) _emitters[i].Step(deltaTime);
    }

    public void AddDraws(DrawList drawList)
    {
        if (!drawList.HasCamera || _emitters.Count == 0) return;
        var view = new ParticleView(in drawList.Camera);
        var fallback = _defaultSprite ??= MakeDefaultSprite();
        for (int i = 0; i < _emitters.Count; i++) _emitters[i].AddDraws(drawList, in view, fallback);
    }

    /// <summary>A soft white dot for emitters that name no sprite.</summary>
    private static Sprite MakeDefaultSprite()
    {
        var painter = TexturePainter.Create(32, 32, "particle_default", out var texture);
        painter.SoftDot(new Vector2(16f, 16f), 16f, Color.White);
        return Sprite.FromTexture(texture, 32f);
    }
}
