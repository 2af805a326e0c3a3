using Quillmoor.Engine.Scenes;

namespace Quillmoor.Game.Core.Pooling;

/// <summary>
/// A pool template built when its pool makes its first copy, not when the pool is registered: most
/// pools of a start are never used in it, and building all their templates up front delays the start.
/// </summary>
public sealed class OnFirstUseTemplate
{
    private Func<SceneObject>? _build;
    private SceneObject? _template;

    public OnFirstUseTemplate(string name, Func<SceneObject> build)
    {
        Name = name;
        _build = build;
    }

    /// <summary>The pool's name, known before the template is built.</summary>
    public string Name { get; }

    public bool IsBuilt => _template != null;

    /// <summary>The template, built on the first read.</summary>
    public SceneObject Template
    {
        get
        {
            if (_template == null)
            {
                _template = _build!();
                _build = null;
            }
            return _template;
        }
    }
}
