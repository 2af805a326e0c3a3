namespace Quillmoor.Game.UI.Widgets;

/// <summary>Tap sounds in a loose order: the first one first, then a random other one, never the same twice in a row.</summary>
public sealed class SoundSequence
{
    private readonly string[] _all;
    private readonly List<string> _ready;
    private readonly Random _random;
    private string? _previous;
    private bool _started;

    public SoundSequence(string[] sounds, Random? random = null)
    {
        _all = sounds;
        _ready = new List<string>(sounds);
        _random = random ?? new Random(5);
    }

    public void Play()
    {
        if (_ready.Count == 0)
            return;
        string next;
        if (!_started)
        {
            _started = true;
            next = _ready[0];
        }
        else
        {
            next = _ready[_random.Next(_ready.Count)];
        }
        _ready.Remove(next);
        if (_previous != null)
            _ready.Add(_previous);
        _previous = next;
        UISound.Play(next);
    }

    public void Reset()
    {
        _ready.Clear();
        _ready.AddRange(_all);
        _previous = null;
        _started = false;
    }
}
