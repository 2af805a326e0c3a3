using Quillmoor.Engine.Scenes;

namespace Quillmoor.Game.World;

/// <summary>A point that writes its place into a data asset once and removes itself; it never registers.</summary>
public abstract class ReferencePoint_Initializer<T> : ReferencePoint where T : ReferencePoint_Initializer<T>
{
    protected override void OnAwake()
    {
        m_IsPointUpdatable = false;
        Initialize();
        SceneObject.Destroy(SceneObject);
    }

    public abstract void Initialize();

    protected override void Register() { }

    protected override void Unregister() { }

    protected override void UpdatePoint(System.Type kind) { }
}
