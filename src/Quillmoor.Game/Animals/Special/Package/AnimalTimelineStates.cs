namespace Quillmoor.Game.Animals.Special.Package;

/// <summary>The three kinds of timeline state: the start, the idles (spawn and sleep among them) and the touch reactions.</summary>
public static class AnimalTimelineStates
{
    public static bool IsStart(AnimalTimelineState state) => state == AnimalTimelineState.None;

    public static bool IsIdle(AnimalTimelineState state) => state is AnimalTimelineState.Spawn or AnimalTimelineState.Idle_A or AnimalTimelineState.Idle_B
        or AnimalTimelineState.Idle_C or AnimalTimelineState.Idle_D or AnimalTimelineState.Idle_E or AnimalTimelineState.Sleep;

    public static bool IsTouch(AnimalTimelineState state) => state is AnimalTimelineState.Specific_A or AnimalTimelineState.Specific_B
        or AnimalTimelineState.Specific_C or AnimalTimelineState.Specific_D or AnimalTimelineState.Specific_E
        or AnimalTimelineState.Specific_F or AnimalTimelineState.Specific_G;
}
