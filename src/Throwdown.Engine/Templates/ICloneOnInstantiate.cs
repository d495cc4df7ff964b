namespace Throwdown.Engine;

/// <summary>
/// A field value that each clone of a template must own a copy of (a material instance, an animator's
/// run-time state) that is neither a collection nor a [Serializable] class, which the cloner copies by
/// itself. Everything else that is not part of the hierarchy is shared by reference.
/// </summary>
public interface ICloneOnInstantiate
{
    object CloneForInstance();
}
