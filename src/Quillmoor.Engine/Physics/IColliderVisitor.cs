namespace Quillmoor.Engine.Physics;

/// <summary>Receives broad-phase candidates; <see cref="Reach"/> lets a ray query shrink as hits are found.</summary>
internal interface IColliderVisitor
{
    float Reach { get; }

    void Visit(Collider collider);
}
