/*
 * Turns shallow copies into separate ones by following the rule CloneRules gives for each field
 * and value. CopyFields and Copy call each other down through nested objects, sharing one map from
 * source to copy. Scene objects, transforms and components are only looked up in that map, so they
 * must be entered through Remap before any field that refers to them is copied.
 */
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Throwdown.Engine;

/// <summary>One copy in progress: what has been copied so far (so a value met twice is copied once) and the copying.</summary>
internal sealed class CloneCopier
{
    private static readonly MethodInfo s_memberwiseClone =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    /// <summary>
    /// Keyed by reference, so two distinct objects that compare equal still get a copy each.
    /// </summary>
    private readonly Dictionary<object, object> _copies = new(ReferenceEqualityComparer.Instance);

    /// <summary>Records that <paramref name="source"/> inside the hierarchy became <paramref name="copy"/>.</summary>
    public void Remap(object source, object copy) => _copies[source] = copy;

    /// <summary>Replaces each field of a fresh shallow copy that must not stay shared with its source.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification =
        "A target is a component (its annotation keeps its fields) or a [Serializable] class of the engine or the game, whose assemblies the native build keeps whole.")]
    public void CopyFields(object target)
    {
        // Fields under the Shared rule are not listed; the shallow copy already holds their right
        // value.
        foreach (var (field, rule) in CloneRules.FieldsOf(target.GetType()))
        {
            var value = field.GetValue(target);
            if (value == null) continue;
            field.SetValue(target, rule == CloneRule.Delegate ? null : Copy(value));
        }
    }

    /// <summary>What a clone holds in place of <paramref name="value"/>.</summary>
    public object? Copy(object? value)
    {
        if (value == null) return null;
        switch (CloneRules.ForValue(value.GetType()))
        {
            case CloneRule.Hierarchy:
                // A reference to something outside the hierarchy has no entry and keeps pointing
                // at the same object.
                return _copies.TryGetValue(value, out var mapped) ? mapped : value;
            case CloneRule.Delegate:
                return null;
            case CloneRule.OwnCopy:
            {
                if (_copies.TryGetValue(value, out var seen)) return seen;
                var made = ((ICloneOnInstantiate)value).CloneForInstance();
                _copies[value] = made;
                return made;
            }
            case CloneRule.Collection:
            {
                if (_copies.TryGetValue(value, out var seen)) return seen;
                return CopyCollection(value);
            }
            case CloneRule.Serializable:
            {
                if (_copies.TryGetValue(value, out var seen)) return seen;
                var made = s_memberwiseClone.Invoke(value, null)!;
                // Recorded before its fields are visited, so an object that refers back to itself
                // gets this copy instead of recursing without end.
                _copies[value] = made;
                CopyFields(made);
                return made;
            }
            default:
                return value;
        }
    }

    private object CopyCollection(object value)
    {
        if (value is Array array)
        {
            var elem = array.GetType().GetElementType()!;
            var copy = (Array)array.Clone();
            _copies[value] = copy;
            // Clone has already carried the elements over, which is enough for plain ones. For
            // others, [inside, outside, null] becomes [its copy, outside, null]. Arrays of higher
            // rank keep the source's element references.
            if (array.Rank == 1 && !CloneRules.IsPlainElement(elem))
                for (int i = 0; i < copy.Length; i++) copy.SetValue(Copy(array.GetValue(i)), i);
            return copy;
        }
        // The copier records its new collection through Remap before adding elements, so nothing
        // is recorded here.
        return CollectionCopier.For(value.GetType()).Copy(value, this);
    }
}
