using Throwdown.Engine;

namespace Throwdown.Desktop;

/// <summary>
/// Where the game's sound goes. The host starts it once the window is open, feeds it after every frame and
/// stops it before the window closes. The game plays through <see cref="SoundCardOutput"/>; tests and
/// checks that want no device keep the silent one.
/// </summary>
public interface IAudioOutput : IDisposable
{
    void Start(World world);

    /// <summary>After each frame: hand the device whatever the world's audio produced.</summary>
    void Update(World world);
}

/// <summary>No sound device is opened at all.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    public void Start(World world) { }
    public void Update(World world) { }
    public void Dispose() { }
}
