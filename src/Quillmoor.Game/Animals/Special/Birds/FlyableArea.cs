namespace Quillmoor.Game.Animals.Special.Birds;

/// <summary>The landmarks a bird may perch on: bit n is the landmark whose number is n.</summary>
[Flags]
public enum FlyableArea
{
    NONE = 0,
    LANDMARK_0 = 1 << 0,
    LANDMARK_1 = 1 << 1,
    LANDMARK_2 = 1 << 2,
    LANDMARK_3 = 1 << 3,
    LANDMARK_4 = 1 << 4,
    LANDMARK_5 = 1 << 5,
    LANDMARK_6 = 1 << 6,
    LANDMARK_7 = 1 << 7,
    LANDMARK_8 = 1 << 8,
    LANDMARK_9 = 1 << 9,
    LANDMARK_10 = 1 << 10,
    LANDMARK_11 = 1 << 11,
    LANDMARK_12 = 1 << 12,
    LANDMARK_13 = 1 << 13,
    LANDMARK_14 = 1 << 14,
}
