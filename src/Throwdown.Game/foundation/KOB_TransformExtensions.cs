/*
 * Shorthand for changing a transform's position, scale or rotation from plain floats, plus a
 * search by name through its subtree. The setters and adders keep no state and apply no limits:
 * each hands its result straight to the matching Transform property, so whatever that property
 * does on assignment happens once per call. The search stands apart from them; it changes nothing
 * and calls itself down the hierarchy.
 */
using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// Set or add to one property of a transform, all three components or a single one. Single-component forms
/// read the current vector (Euler angles in the engine's own representation), change one component and
/// write the vector back.
/// </summary>
public static class KOB_TransformExtensions
{
    // world position
    public static void SetPosition(this Transform a_t, float a_x, float a_y, float a_z) => a_t.Position = new Vector3(a_x, a_y, a_z);
    /// <summary>
    /// Vector3 is a struct, so v is a copy and the transform changes only when v is assigned back.
    /// From (1, 2, 3), a value of 5 gives (5, 2, 3).
    /// </summary>
    public static void SetPositionX(this Transform a_t, float a_v) { var v = a_t.Position; v.X = a_v; a_t.Position = v; }
    public static void SetPositionY(this Transform a_t, float a_v) { var v = a_t.Position; v.Y = a_v; a_t.Position = v; }
    public static void SetPositionZ(this Transform a_t, float a_v) { var v = a_t.Position; v.Z = a_v; a_t.Position = v; }
    /// <summary>
    /// Moves all three axes with one read and one write; chaining the single-axis forms would read
    /// and assign the position once per axis.
    /// </summary>
    public static void AddPosition(this Transform a_t, float a_x, float a_y, float a_z) => a_t.Position += new Vector3(a_x, a_y, a_z);
    public static void AddPositionX(this Transform a_t, float a_v) { var v = a_t.Position; v.X += a_v; a_t.Position = v; }
    /// <summary>
    /// The amount is signed: from (1, 2, 3), adding -2 gives (1, 0, 3).
    /// </summary>
    public static void AddPositionY(this Transform a_t, float a_v) { var v = a_t.Position; v.Y += a_v; a_t.Position = v; }
    public static void AddPositionZ(this Transform a_t, float a_v) { var v = a_t.Position; v.Z += a_v; a_t.Position = v; }

    // local position
    public static void SetLocalPosition(this Transform a_t, float a_x, float a_y, float a_z) => a_t.LocalPosition = new Vector3(a_x, a_y, a_z);
    /// <summary>
    /// Works on the local position, so the value is not a world coordinate; the world forms above
    /// are not interchangeable with these once a parent is moved, turned or scaled.
    /// </summary>
    public static void SetLocalPositionX(this Transform a_t, float a_v) { var v = a_t.LocalPosition; v.X = a_v; a_t.LocalPosition = v; }
    public static void SetLocalPositionY(this Transform a_t, float a_v) { var v = a_t.LocalPosition; v.Y = a_v; a_t.LocalPosition = v; }
    public static void SetLocalPositionZ(this Transform a_t, float a_v) { var v = a_t.LocalPosition; v.Z = a_v; a_t.LocalPosition = v; }
    public static void AddLocalPosition(this Transform a_t, float a_x, float a_y, float a_z) => a_t.LocalPosition += new Vector3(a_x, a_y, a_z);
    /// <summary>
    /// The offset is added to the local vector as it stands, so it runs along the local position's
    /// own X axis and not the world's.
    /// </summary>
    public static void AddLocalPositionX(this Transform a_t, float a_v) { var v = a_t.LocalPosition; v.X += a_v; a_t.LocalPosition = v; }
    public static void AddLocalPositionY(this Transform a_t, float a_v) { var v = a_t.LocalPosition; v.Y += a_v; a_t.LocalPosition = v; }
    public static void AddLocalPositionZ(this Transform a_t, float a_v) { var v = a_t.LocalPosition; v.Z += a_v; a_t.LocalPosition = v; }

    // local scale
    public static void SetLocalScale(this Transform a_t, float a_x, float a_y, float a_z) => a_t.LocalScale = new Vector3(a_x, a_y, a_z);
    /// <summary>
    /// Replaces one factor and keeps the other two, so an evenly scaled object becomes stretched
    /// unless the same value is set on all axes.
    /// </summary>
    public static void SetLocalScaleX(this Transform a_t, float a_v) { var v = a_t.LocalScale; v.X = a_v; a_t.LocalScale = v; }
    public static void SetLocalScaleY(this Transform a_t, float a_v) { var v = a_t.LocalScale; v.Y = a_v; a_t.LocalScale = v; }
    public static void SetLocalScaleZ(this Transform a_t, float a_v) { var v = a_t.LocalScale; v.Z = a_v; a_t.LocalScale = v; }
    /// <summary>
    /// Adds to the factors and does not multiply them: a scale of 2 plus 0.5 gives 2.5, not 3.
    /// Nothing stops a sum at zero, so adding -1 to a scale of 1 flattens that axis.
    /// </summary>
    public static void AddLocalScale(this Transform a_t, float a_x, float a_y, float a_z) => a_t.LocalScale += new Vector3(a_x, a_y, a_z);
    public static void AddLocalScaleX(this Transform a_t, float a_v) { var v = a_t.LocalScale; v.X += a_v; a_t.LocalScale = v; }
    public static void AddLocalScaleY(this Transform a_t, float a_v) { var v = a_t.LocalScale; v.Y += a_v; a_t.LocalScale = v; }
    public static void AddLocalScaleZ(this Transform a_t, float a_v) { var v = a_t.LocalScale; v.Z += a_v; a_t.LocalScale = v; }

    // world Euler angles in degrees
    public static void SetEulerAngles(this Transform a_t, float a_x, float a_y, float a_z) => a_t.EulerAngles = new Vector3(a_x, a_y, a_z);
    /// <summary>
    /// The other two angles are written back as the getter reports them, which need not be the
    /// numbers a caller last set, since different angle triples can describe the same rotation.
    /// </summary>
    public static void SetEulerAnglesX(this Transform a_t, float a_v) { var v = a_t.EulerAngles; v.X = a_v; a_t.EulerAngles = v; }
    public static void SetEulerAnglesY(this Transform a_t, float a_v) { var v = a_t.EulerAngles; v.Y = a_v; a_t.EulerAngles = v; }
    public static void SetEulerAnglesZ(this Transform a_t, float a_v) { var v = a_t.EulerAngles; v.Z = a_v; a_t.EulerAngles = v; }
    public static void AddEulerAngles(this Transform a_t, float a_x, float a_y, float a_z) => a_t.EulerAngles += new Vector3(a_x, a_y, a_z);
    /// <summary>
    /// Plain addition with no wrapping here: 350 plus 20 hands 370 to the property.
    /// </summary>
    public static void AddEulerAnglesX(this Transform a_t, float a_v) { var v = a_t.EulerAngles; v.X += a_v; a_t.EulerAngles = v; }
    public static void AddEulerAnglesY(this Transform a_t, float a_v) { var v = a_t.EulerAngles; v.Y += a_v; a_t.EulerAngles = v; }
    public static void AddEulerAnglesZ(this Transform a_t, float a_v) { var v = a_t.EulerAngles; v.Z += a_v; a_t.EulerAngles = v; }

    // local Euler angles in degrees
    public static void SetLocalEulerAngles(this Transform a_t, float a_x, float a_y, float a_z) => a_t.LocalEulerAngles = new Vector3(a_x, a_y, a_z);
    /// <summary>
    /// Same read, change and write as the world form, but on the local angles, so a parent's
    /// rotation is not part of the value.
    /// </summary>
    public static void SetLocalEulerAnglesX(this Transform a_t, float a_v) { var v = a_t.LocalEulerAngles; v.X = a_v; a_t.LocalEulerAngles = v; }
    public static void SetLocalEulerAnglesY(this Transform a_t, float a_v) { var v = a_t.LocalEulerAngles; v.Y = a_v; a_t.LocalEulerAngles = v; }
    public static void SetLocalEulerAnglesZ(this Transform a_t, float a_v) { var v = a_t.LocalEulerAngles; v.Z = a_v; a_t.LocalEulerAngles = v; }
    /// <summary>
    /// Sums the angles component by component. This is not the same as composing two rotations, and
    /// the results can differ once more than one axis is involved.
    /// </summary>
    public static void AddLocalEulerAngles(this Transform a_t, float a_x, float a_y, float a_z) => a_t.LocalEulerAngles += new Vector3(a_x, a_y, a_z);
    public static void AddLocalEulerAnglesX(this Transform a_t, float a_v) { var v = a_t.LocalEulerAngles; v.X += a_v; a_t.LocalEulerAngles = v; }
    public static void AddLocalEulerAnglesY(this Transform a_t, float a_v) { var v = a_t.LocalEulerAngles; v.Y += a_v; a_t.LocalEulerAngles = v; }
    public static void AddLocalEulerAnglesZ(this Transform a_t, float a_v) { var v = a_t.LocalEulerAngles; v.Z += a_v; a_t.LocalEulerAngles = v; }

    /// <summary>The transform itself if its name matches, else the first match among its descendants, depth first.</summary>
    public static Transform? FindRecursively(this Transform a_t, string a_name)
    {
        // The comparison is exact and case-sensitive. Testing the node before its children lets a
        // parent win over a descendant of the same name.
        if (a_t.Name == a_name) return a_t;
        // Each child's whole subtree is searched before the next sibling. If the children are A,
        // which holds a Hand, and then another Hand, the one inside A is returned although it lies
        // deeper.
        for (int i = 0; i < a_t.ChildCount; i++)
        {
            var found = a_t.GetChild(i).FindRecursively(a_name);
            // The first hit ends the loop at every level on the way up, so later siblings are not
            // visited.
            if (found != null) return found;
        }
        // Null tells the calling level to go on with its next child; from the outermost call it
        // means no node in the subtree has the name, so callers must handle it.
        return null;
    }
}
