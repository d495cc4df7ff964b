using System.Numerics;

namespace Throwdown.Engine;

/// <summary>
/// A pooled record of two colliders touching during one physics step. A is the collider registered first,
/// so a pair has one key however the simulation ordered it.
/// </summary>
internal sealed class ContactPair
{
    public const int MaxContacts = 4;

    public Collider A = null!;
    public Collider B = null!;
    public ulong Key;
    public int Count;
    public readonly Vector3[] Points = new Vector3[MaxContacts];
    public readonly Vector3[] NormalsTowardB = new Vector3[MaxContacts];
    public readonly float[] Separations = new float[MaxContacts];

    public void Set(Collider first, Collider second)
    {
        if (first.Serial < second.Serial)
        {
            A = first;
            B = second;
        }
        else
        {
            A = second;
            B = first;
        }
        Key = KeyOf(A.Serial, B.Serial);
        Count = 0;
    }

    public static ulong KeyOf(int lowSerial, int highSerial) => ((ulong)(uint)lowSerial << 32) | (uint)highSerial;

    public void Clear()
    {
        A = null!;
        B = null!;
        Count = 0;
    }
}
