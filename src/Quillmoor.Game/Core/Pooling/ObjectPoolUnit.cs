using Quillmoor.Engine.Scenes;

namespace Quillmoor.Game.Core.Pooling;

/// <summary>One pool: its template (whose name is the pool's name), default capacity and most idle objects kept.</summary>
public struct ObjectPoolUnit
{
    public SceneObject prefab;
    public int poolAmount;
    public int maxPoolAmount;

    /// <summary>In place of <see cref="prefab"/>: a template built when the pool makes its first copy.</summary>
    public OnFirstUseTemplate? onFirstUse;

    /// <summary>The pool makes its most idle objects at its first take, so a burst of takes later makes none.</summary>
    public bool fillsOnFirstUse;

    public ObjectPoolUnit(SceneObject prefab, int poolAmount, int maxPoolAmount)
    {
        this.prefab = prefab;
        this.poolAmount = poolAmount;
        this.maxPoolAmount = maxPoolAmount;
        onFirstUse = null;
        fillsOnFirstUse = false;
    }

    public ObjectPoolUnit(OnFirstUseTemplate onFirstUse, int poolAmount, int maxPoolAmount)
    {
        prefab = null!;
        this.poolAmount = poolAmount;
        this.maxPoolAmount = maxPoolAmount;
        this.onFirstUse = onFirstUse;
        fillsOnFirstUse = false;
    }

    /// <summary>The pool's name; null for a unit with no template.</summary>
    public readonly string? Name => prefab?.Name ?? onFirstUse?.Name;
}
