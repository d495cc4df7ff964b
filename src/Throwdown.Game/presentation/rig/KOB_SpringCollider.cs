using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>A sphere round its object's position that spring-bone tips are kept out of (a head, a shoulder).</summary>
public sealed class KOB_SpringCollider : Component
{
    public float radius = 0.5f;
}
