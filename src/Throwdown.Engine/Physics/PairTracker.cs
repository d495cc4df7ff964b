using System.Runtime.InteropServices;

namespace Throwdown.Engine;

internal enum PairPhase : byte { Enter, Stay, Exit }

internal readonly record struct PairEvent(ContactPair Pair, PairPhase Phase);

/// <summary>
/// Turns the pairs touching after each step into enter, stay and exit events, in key order so callbacks
/// come in the same order every run. Records are pooled: a steady step allocates nothing.
/// </summary>
internal sealed class PairTracker
{
    // A cached delegate: sorting a span with it allocates nothing (a comparer object would be wrapped anew).
    private static readonly Comparison<ContactPair> s_byKey = static (x, y) => x.Key.CompareTo(y.Key);

    private readonly Stack<ContactPair> _pool;
    private readonly List<ContactPair> _retired = new();
    private List<ContactPair> _previous = new();
    private List<ContactPair> _current = new();

    public PairTracker(int prefill)
    {
        // A fight's worth of records up front, so a new high of touching pairs mid-fight costs nothing; the
        // pool has room for twice that, so even a higher high only makes its records once.
        _pool = new Stack<ContactPair>(2 * prefill);
        for (int i = 0; i < prefill; i++) _pool.Push(new ContactPair());
        _previous.Capacity = _current.Capacity = _retired.Capacity = prefill;
        Events.Capacity = 2 * prefill;
    }

    /// <summary>This step's events, valid until <see cref="EndStep"/>.</summary>
    public List<PairEvent> Events { get; } = new();

    /// <summary>Records a pair touching now.</summary>
    public ContactPair Add(Collider first, Collider second)
    {
        var pair = _pool.Count > 0 ? _pool.Pop() : new ContactPair();
        pair.Set(first, second);
        _current.Add(pair);
        return pair;
    }

    /// <summary>Compares this step's pairs with the last step's.</summary>
    public void Diff()
    {
        CollectionsMarshal.AsSpan(_current).Sort(s_byKey);
        Events.Clear();
        int i = 0, j = 0;
        while (i < _previous.Count || j < _current.Count)
        {
            if (j >= _current.Count || (i < _previous.Count && _previous[i].Key < _current[j].Key))
            {
                Events.Add(new PairEvent(_previous[i], PairPhase.Exit));
                _retired.Add(_previous[i++]);
            }
            else if (i >= _previous.Count || _current[j].Key < _previous[i].Key)
            {
                Events.Add(new PairEvent(_current[j++], PairPhase.Enter));
            }
            else
            {
                Events.Add(new PairEvent(_current[j++], PairPhase.Stay));
                _retired.Add(_previous[i++]);
            }
        }
    }

    /// <summary>After delivery: last step's records go back to the pool, this step's become the last.</summary>
    public void EndStep()
    {
        foreach (var pair in _retired)
        {
            pair.Clear();
            _pool.Push(pair);
        }
        _retired.Clear();
        (_previous, _current) = (_current, _previous);
        _current.Clear();
        Events.Clear();
    }
}
