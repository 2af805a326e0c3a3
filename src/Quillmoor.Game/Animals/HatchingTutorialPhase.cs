namespace Quillmoor.Game.Animals;

/// <summary>A nest's hatching-tutorial step; Done when the tutorial is over.</summary>
public enum HatchingTutorialPhase
{
    ZeroPhase = 0,
    FirstPhase = 1,
    SecondPhase = 2,
    ThirdPhase = 3,
    FourthPhase = 4,
    FifthPhase = 5,
    SixthPhase = 6,
    Done = 7,
}
