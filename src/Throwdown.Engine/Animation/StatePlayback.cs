namespace Throwdown.Engine;

/// <summary>Where one playing state is: its normalised time now and a frame ago (events and exit times use both).</summary>
internal sealed class StatePlayback
{
    public AnimatorState? State;
    public float NormalizedTime;
    public float PreviousNormalizedTime;
    /// <summary>Just entered: events exactly at the start time still fire on the first advance.</summary>
    public bool Fresh;

    public void Enter(AnimatorState state, float normalizedTime)
    {
        State = state;
        NormalizedTime = PreviousNormalizedTime = normalizedTime;
        Fresh = true;
    }
}
