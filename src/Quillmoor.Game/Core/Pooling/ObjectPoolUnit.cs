using Quillmoor.Engine.Scenes;

namespace Quillmoor.Game.Core.Pooling;

/// <summary>One pool: its template (whose name is the pool's name), default capacity and most idle objects kept.</summary>
public struct ObjectPoolUnit
{
    public SceneObject prefab;
    public int poolAmount;
    public int maxPoolAmount;

    public ObjectPoolUnit(SceneObject prefab, int poolAmount, int maxPoolAmount)
    {
        this.prefab = prefab;
        this.poolAmount = poolAmount;
        this.maxPoolAmount = maxPoolAmount;
    }
}
