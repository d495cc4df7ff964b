using System.Diagnostics;
using System.Globalization;

namespace Throwdown.Desktop;

/// <summary>The parts of one desktop frame that are timed.</summary>
internal enum FramePhase
{
    /// <summary>The world's frame: game logic, physics, animation, and building the draw list.</summary>
    Tick,
    /// <summary>Sprites handed to the GPU (the camera's image).</summary>
    World,
    /// <summary>Full-screen passes over the image (the impact blur).</summary>
    Passes,
    /// <summary>The UI over the image.</summary>
    Ui,
    /// <summary>Copying the view into the window and swapping buffers: where a software renderer catches up.</summary>
    Present,
}

/// <summary>
/// Frame times of a measured run, kept in arrays sized up front so recording allocates nothing: the whole
/// frame, and each <see cref="FramePhase"/>. <see cref="Summary"/> gives frames per second, median and 99th
/// percentile, and the share of each phase. The first frame, where the scene starts (it builds its
/// characters and art), is a load rather than a frame of play: it is told apart and left out of the rest.
/// </summary>
internal sealed class FrameTimes
{
    public const int PhaseCount = 5;

    private readonly long[] _frames;
    private readonly long[] _phaseTotals = new long[PhaseCount];
    private int _count;
    private long _frameStart, _phaseStart;
    private long _firstStart, _lastEnd;
    private long _firstFrame = -1;

    public FrameTimes(int capacity) => _frames = new long[Math.Max(1, capacity)];

    public int Count => _count;

    public void BeginFrame()
    {
        _frameStart = _phaseStart = Stopwatch.GetTimestamp();
    }

    /// <summary>Ends the phase that began at the last mark.</summary>
    public void EndPhase(FramePhase phase)
    {
        long now = Stopwatch.GetTimestamp();
        if (_firstFrame >= 0 && _count < _frames.Length) _phaseTotals[(int)phase] += now - _phaseStart;
        _phaseStart = now;
    }

    public void EndFrame()
    {
        long now = Stopwatch.GetTimestamp();
        if (_firstFrame < 0) _firstFrame = now - _frameStart;
        else if (_count < _frames.Length)
        {
            if (_count == 0) _firstStart = _frameStart;
            _frames[_count++] = now - _frameStart;
        }
        _lastEnd = now;
    }

    /// <summary>The first frame's time in milliseconds (the scene's start), 0 before it ends.</summary>
    public double FirstFrameMs => _firstFrame < 0 ? 0 : ToMs(_firstFrame);

    /// <summary>The frame time (milliseconds) below which the fraction <paramref name="q"/> of frames fall.</summary>
    public double PercentileMs(double q)
    {
        if (_count == 0) return 0;
        var sorted = _frames.AsSpan(0, _count).ToArray();
        Array.Sort(sorted);
        int index = Math.Clamp((int)Math.Ceiling(q * _count) - 1, 0, _count - 1);
        return ToMs(sorted[index]);
    }

    public double PhaseShare(FramePhase phase)
    {
        long all = 0;
        foreach (var t in _phaseTotals) all += t;
        return all > 0 ? (double)_phaseTotals[(int)phase] / all : 0;
    }

    public double PhaseMeanMs(FramePhase phase) => _count > 0 ? ToMs(_phaseTotals[(int)phase]) / _count : 0;

    public double FramesPerSecond
    {
        get
        {
            double seconds = (double)(_lastEnd - _firstStart) / Stopwatch.Frequency;
            return seconds > 0 ? _count / seconds : 0;
        }
    }

    public string Summary()
    {
        var c = CultureInfo.InvariantCulture;
        var text = string.Format(c, "Throwdown: frame times over {0} frames after the first ({4:0} ms, the scene's start): {1:0.0} frames per second, median {2:0.00} ms, 99th percentile {3:0.00} ms;",
            _count, FramesPerSecond, PercentileMs(0.5), PercentileMs(0.99), FirstFrameMs);
        for (int p = 0; p < PhaseCount; p++)
        {
            var phase = (FramePhase)p;
            text += string.Format(c, " {0} {1:0.00} ms ({2:0}%){3}", phase.ToString().ToLowerInvariant(),
                PhaseMeanMs(phase), PhaseShare(phase) * 100, p < PhaseCount - 1 ? "," : ".");
        }
        return text;
    }

    private static double ToMs(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}
