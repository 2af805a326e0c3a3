/*
 * Gives the tab names as compile-time constants, to be used with a book from SheetName. Some
 * values, such as "Reward", "Achievement", "Animal" and "Common", occur in both classes, so the
 * bare string does not tell a book from a tab.
 */
namespace Quillmoor.Game.Save.DesignSheet;

/// <summary>The sheets (tabs) of the design spreadsheet's books.</summary>
public static class WorksheetName
{
    /// <summary>
    /// The value is "Sheet1", a common spreadsheet name for a first tab, and not the word
    /// "Default".
    /// </summary>
    public const string DEFAULT = "Sheet1";
    public const string NEW_LANDMARK = "NewLandmark";
    public const string LANDMARK_PHASEUP = "LandmarkPhaseup";
    public const string ADV_ACCUMULATION = "AdvAccumulation";
    public const string RARE = "Rare";
    public const string EPIC = "Epic";
    public const string NORMAL = "Normal";
    public const string PACKAGE = "Package";
    public const string BIRD = "Bird";
    public const string REWARD = "Reward";
    public const string NEST = "Nest";
    public const string VALENTINE = "Valentine";
    public const string EXTENT_CONDITION = "ExtentCondition";
    public const string MISSION = "Mission";
    public const string ACHIEVEMENT = "Achievement";
    public const string HABITAT = "Habitat";
    public const string LOCATION_INFO = "LocationInfo";
    public const string ANIMAL = "Animal";
    public const string LEVEL = "Level";
    public const string BUFF = "Buff";
    public const string CONSTANTS = "Constants";
    public const string SPECIAL = "Special";
    public const string GIANT_CLAM = "GiantClam";
    public const string MULTI_PURPOSE = "MultiPurpose";
    /// <summary>
    /// Distinct from RARE, whose value is "Rare"; the two strings select different tabs.
    /// </summary>
    public const string RARE_ANIMAL = "RareAnimal";
    public const string COMMON = "Common";
}
