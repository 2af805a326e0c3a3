namespace Quillmoor.Game.Core.Signals;

/// <summary>Refreshes the unit boxes of the flagged kinds (landmark, animal, rare animal, achievement, growth and quest rows).</summary>
public sealed class UpdateUnitBoxSignal : Signal<UpdateUnitBoxSignal, int>
{
    public const int LANDMARK = 1;
    public const int LANDMARK_ANIMAL = 2;
    public const int RARE_ANIMAL = 4;
    public const int ANIMAL_NORMAL_AND_RARE = 6;
    public const int ACHIEVEMENT = 8;
    public const int GROWTH = 16;
    public const int QUEST = 32;
}
