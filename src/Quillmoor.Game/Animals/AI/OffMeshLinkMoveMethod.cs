namespace Quillmoor.Game.Animals.AI;

/// <summary>How the body rises while it crosses a navigation link; t is the progress between leaving and touching the ground.</summary>
public enum OffMeshLinkMoveMethod
{
    NormalSpeed = 0,
    Sine = 1,
    Parabola = 2,
    Curve = 3,
}
