namespace Throwdown.Desktop;

/// <summary>
/// Turns the window's state of a button or key into what the game sees each frame. A click whose press and release
/// both fall between two frames (a touchpad tap, a quick click, a quick key tap) leaves it up at both frames; told
/// that it went down or up meanwhile, the latch reports it held for one frame and released on the next, so the
/// game sees the click.
/// </summary>
public sealed class PointerLatch
{
    private bool _reported;
    private bool _owedRelease;

    /// <param name="down">Whether the button is down now.</param>
    /// <param name="changedSinceLastFrame">Whether it went down or up since the last frame, seen or not.</param>
    /// <returns>Whether the game sees the button held this frame.</returns>
    public bool Next(bool down, bool changedSinceLastFrame)
    {
        if (_owedRelease)
        {
            // The release of the quick click comes first; a new press shows on the frame after.
            _owedRelease = false;
            _reported = false;
            return false;
        }
        if (!_reported && !down && changedSinceLastFrame)
        {
            _owedRelease = true;
            _reported = true;
            return true;
        }
        _reported = down;
        return down;
    }
}
