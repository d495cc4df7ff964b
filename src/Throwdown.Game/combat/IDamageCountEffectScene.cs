namespace Throwdown.Game;

/// <summary>A scene controller that may ask for damage numbers over struck characters (the battle, in a test battle).</summary>
public interface IDamageCountEffectScene
{
    bool IsEnableDamageCountEffect { get; }
}
