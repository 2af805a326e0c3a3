namespace Quillmoor.Game.Animals.Species;

/// <summary>
/// A prop an animal reserves while it walks to it or uses it (an apple tree, a bush spot). Each says
/// whether it is reserved now, so a run can check that every reservation was given back.
/// </summary>
public interface IClaimableProp
{
    bool IsClaimed { get; }
}
