using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>Vibrates once each time its object is switched on: an effect or a screen that should be felt.</summary>
public sealed class VibPlay : Component
{
    public enum VibType
    {
        Short = 0,
        Long = 1,
    }

    public VibType m_vibType;

    protected override void OnEnable()
    {
        switch (m_vibType)
        {
            case VibType.Short:
                Vib.Short();
                break;
            case VibType.Long:
                Vib.Long();
                break;
        }
    }
}
