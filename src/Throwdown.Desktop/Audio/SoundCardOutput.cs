using Throwdown.Engine;

namespace Throwdown.Desktop;

/// <summary>Plays the game's mixed stream through the sound card, or stays silent where there is none.</summary>
public sealed class SoundCardOutput : IAudioOutput
{
    private RaylibAudioOutput? _output;

    public void Start(World world) => _output = new RaylibAudioOutput(world);

    public void Update(World world) => _output?.Update();

    public void Dispose()
    {
        _output?.Dispose();
        _output = null;
    }
}
