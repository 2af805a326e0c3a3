namespace Quillmoor.Engine.Rendering;

/// <summary>
/// Which members of a group of casters are in the sun's shadow map. The map is drawn seldom, so it
/// holds only what stands still: a member that keeps moving (a bobbing boat, a walking animal's
/// loose parts) is left out rather than leaving its shadow behind. The map is stale when a member in
/// it moves, or when one left out has come to rest.
/// </summary>
public sealed class ShadowCasterStillness
{
    /// <summary>A member that has not moved for this long counts as standing still.</summary>
    public const double SettleSeconds = 0.5;

    private const byte Out = 0;     // not drawn into the map for another reason (a layer the view skips)
    private const byte InMap = 1;
    private const byte Moving = 2;  // left out because it moved

    private double[] _movedAt = Array.Empty<double>();
    private byte[] _state = Array.Empty<byte>();
    private double[] _carriedMovedAt = Array.Empty<double>();
    private byte[] _carriedState = Array.Empty<byte>();
    private int _count;
    private int _moving;

    /// <summary>Something in the map moved, or something left out came to rest, since the map was drawn.</summary>
    public bool Stale { get; private set; }

    /// <summary>Makes room for <paramref name="count"/> members ahead, so a later regroup up to that many allocates nothing.</summary>
    public void EnsureCapacity(int count)
    {
        if (_movedAt.Length >= count && _carriedMovedAt.Length >= count)
            return;
        int size = Math.Max(count, _movedAt.Length);
        Array.Resize(ref _movedAt, size);
        Array.Resize(ref _state, size);
        _carriedMovedAt = new double[size];
        _carriedState = new byte[size];
    }

    /// <summary>A new set of <paramref name="count"/> members, none moved yet, none in the map.</summary>
    public void Reset(int count)
    {
        if (_movedAt.Length < count)
        {
            _movedAt = new double[Math.Max(count, _movedAt.Length * 2)];
            _state = new byte[_movedAt.Length];
        }
        Array.Fill(_movedAt, double.NegativeInfinity, 0, count);
        Array.Clear(_state, 0, count);
        _count = count;
        _moving = 0;
        Stale = false;
    }

    /// <summary>
    /// A regroup's new set of <paramref name="was"/>.Length members, each keeping what it had at index
    /// was[i] of the old set (or starting afresh at -1): a part that keeps moving stays out of the map
    /// instead of going in once as if it had never moved.
    /// </summary>
    public void Regroup(ReadOnlySpan<int> was)
    {
        int count = was.Length;
        if (_carriedMovedAt.Length < _count)
        {
            _carriedMovedAt = new double[_movedAt.Length];
            _carriedState = new byte[_movedAt.Length];
        }
        Array.Copy(_movedAt, _carriedMovedAt, _count);
        Array.Copy(_state, _carriedState, _count);
        int old = _count;
        bool stale = Stale;
        Reset(count);
        for (int i = 0; i < count; i++)
        {
            int from = was[i];
            if (from < 0 || from >= old)
                continue;
            _movedAt[i] = _carriedMovedAt[from];
            _state[i] = _carriedState[from];
            if (_state[i] == Moving)
                _moving++;
        }
        Stale = stale;
    }

    public void Moved(int member, double now)
    {
        _movedAt[member] = now;
        if (_state[member] == InMap)
            Stale = true;
    }

    public bool IsStill(int member, double now) => now - _movedAt[member] >= SettleSeconds;

    /// <summary>Whether <paramref name="member"/> went into the map last drawn.</summary>
    public bool IsInMap(int member) => _state[member] == InMap;

    /// <summary>Once a frame: a member left out while moving that has now rested makes the map stale.</summary>
    public void CheckSettled(double now)
    {
        if (_moving == 0 || Stale)
            return;
        for (int i = 0; i < _count; i++)
        {
            if (_state[i] == Moving && IsStill(i, now))
            {
                Stale = true;
                return;
            }
        }
    }

    /// <summary>The map is being drawn: what it holds is fresh from here on.</summary>
    public void BeginDraw()
    {
        Stale = false;
        _moving = 0;
    }

    /// <summary>
    /// The map being drawn takes <paramref name="member"/> if it <paramref name="casts"/> (on a layer the view
    /// sees) and stands still; true when it goes in. One left out while moving waits to rest.
    /// </summary>
    public bool Drawn(int member, bool casts, double now)
    {
        bool still = IsStill(member, now);
        byte state = !casts ? Out : still ? InMap : Moving;
        _state[member] = state;
        if (state == Moving)
            _moving++;
        return state == InMap;
    }
}
