using System.Text;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Debug = Quillmoor.Game.Core.Debugging.Debug;

namespace Quillmoor.DevTools.Gui;

/// <summary>
/// Shows the last lines of the log in a label while its scene lives, so a bench that reports only to
/// the log can be read on screen. Lines may come from worker threads; the label changes on the main thread.
/// </summary>
public sealed class DevLogView : Component
{
    private readonly object _gate = new();
    private readonly Queue<string> _lines = new();
    private Action<LogLevel, string>? _previous;
    private bool _changed;

    public int MaxLines { get; set; } = 18;

    public Label? Target { get; set; }

    /// <summary>The lines shown now, oldest first.</summary>
    public string[] Lines
    {
        get
        {
            lock (_gate)
                return _lines.ToArray();
        }
    }

    protected override void OnCreate()
    {
        _previous = Debug.Output;
        Debug.Output = Write;
    }

    protected override void OnDestroy()
    {
        if (_previous != null)
            Debug.Output = _previous;
    }

    protected override void OnUpdate()
    {
        if (!_changed || Target == null)
            return;
        var text = new StringBuilder();
        lock (_gate)
        {
            foreach (string line in _lines)
                text.Append(line).Append('\n');
            _changed = false;
        }
        Target.Text = text.ToString();
    }

    private void Write(LogLevel level, string line)
    {
        _previous?.Invoke(level, line);
        lock (_gate)
        {
            foreach (string part in line.Split('\n'))
            {
                _lines.Enqueue(level >= LogLevel.Error ? "! " + part : part);
                while (_lines.Count > MaxLines)
                    _lines.Dequeue();
            }
            _changed = true;
        }
    }
}
