
namespace Quillmoor.Game.World;

/// <summary>A kind whose points register only when no registered point is the same.</summary>
public abstract class ReferencePoint_Unique<T> : ReferencePoint_General<T> where T : ReferencePoint_Unique<T>
{
    public abstract bool IsSame(T? other);

    protected override bool CanRegister() => !TryGetPoint<T>(p => !ReferenceEquals(p, this) && IsSame(p), out _);
}
