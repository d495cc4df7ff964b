namespace Throwdown.Game;

/// <summary>
/// A chain of spring bones on a character's rig. The character runs its update step twice when it starts so
/// hair and cloth hang settled on the first drawn frame.
/// </summary>
public interface ISpringChain
{
    void _LateFrameUpdate();
}
