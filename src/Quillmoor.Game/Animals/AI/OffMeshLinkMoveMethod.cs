namespace Quillmoor.Game.Animals.AI;

/// <summary>How the body rises while it crosses a navigation link: the lift at progress t, times the jump height.</summary>
public enum OffMeshLinkMoveMethod
{
    NormalSpeed = 0,
    Sine = 1,
    Parabola = 2,
    Curve = 3,
}
