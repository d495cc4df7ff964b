namespace Throwdown.Engine;

/// <summary>
/// A field value that each clone of a template must own a copy of (a material instance, an animator's
/// run-time state). Everything else that is not part of the hierarchy is shared by reference.
/// </summary>
public interface ICloneOnInstantiate
{
    object CloneForInstance();
}
