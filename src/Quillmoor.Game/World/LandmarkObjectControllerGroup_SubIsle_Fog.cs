
namespace Quillmoor.Game.World;

/// <summary>The fog isle's landmark: two looks more than a main-isle landmark.</summary>
public sealed class LandmarkObjectControllerGroup_SubIsle_Fog : LandmarkObjectControllerGroup
{
    public override bool IsShowOrderValidForThisGroup(ShowOrder showOrder) => showOrder >= ShowOrder.BASE && showOrder <= ShowOrder.SIX;
}
