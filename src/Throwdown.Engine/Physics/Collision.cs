namespace Throwdown.Engine;

/// <summary>
/// What a collision callback hears: the other collider and the contact points, with normals pointing
/// toward the receiving collider. The engine reuses this object for every callback: read it during the
/// call, do not keep it.
/// </summary>
public sealed class Collision
{
    private readonly ContactPoint[] _contacts = new ContactPoint[ContactPair.MaxContacts];

    internal Collision() { }

    /// <summary>The collider that was hit (the other one).</summary>
    public Collider Collider { get; private set; } = null!;

    /// <summary>The receiving collider.</summary>
    public Collider ThisCollider { get; private set; } = null!;

    public RigidBody? RigidBody => Collider.AttachedRigidBody;
    public SceneObject SceneObject => Collider.SceneObject;
    public Transform Transform => Collider.Transform;

    /// <summary>0 on exit: the colliders no longer touch.</summary>
    public int ContactCount { get; private set; }

    public ContactPoint GetContact(int index)
    {
        if ((uint)index >= (uint)ContactCount) throw new ArgumentOutOfRangeException(nameof(index));
        return _contacts[index];
    }

    /// <summary>Fills this view for one side of a pair: A's when <paramref name="selfIsA"/>, else B's.</summary>
    internal void Fill(ContactPair pair, bool selfIsA, bool withContacts)
    {
        ThisCollider = selfIsA ? pair.A : pair.B;
        Collider = selfIsA ? pair.B : pair.A;
        ContactCount = withContacts ? pair.Count : 0;
        // Stored normals point toward B; side A sees them flipped.
        float sign = selfIsA ? -1f : 1f;
        for (int i = 0; i < ContactCount; i++)
            _contacts[i] = new ContactPoint(pair.Points[i], pair.NormalsTowardB[i] * sign, pair.Separations[i],
                ThisCollider, Collider);
    }
}
