using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// Drives a character: the fighter's touch input or an enemy's program. The battle switches every controller
/// off while a stage is being readied and on when play starts.
/// </summary>
public abstract class Controller : Component
{
    /// <summary>A switched-off controller does no per-frame work.</summary>
    public virtual void SetEnabled(bool a_enabled) => Enabled = a_enabled;
}
