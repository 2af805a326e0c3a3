using Quillmoor.Engine.Animation;

namespace Quillmoor.Game.Animals.Special.Jumps;

/// <summary>An orca's back jump: the body's turn about its x and z axes over the leap, in degrees.</summary>
public sealed class JumpAnimationPresetData_Orca_Rotation : JumpAnimationPresetData_Orca
{
    public AnimationCurve? xRotCurve;
    public AnimationCurve? zRotCurve;
}
