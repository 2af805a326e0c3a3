
/*
 * Names the tags that Debug writes in front of a line; Default stands in when a caller passes a
 * null or empty tag. DebugSettings.OnValidate fills its entries from the field names, while the
 * filter compares those entries with the string passed in, so a constant whose value differed from
 * its name would not match its own entry.
 */
namespace Quillmoor.Game.Core.Debugging;

/// <summary>The tag names of <see cref="Debug"/>; each equals its own name.</summary>
public static class DebugTag
{
    public const string Default = "Default";
    public const string Debug = "Debug";
    public const string Animal = "Animal";
    public const string Landmark = "Landmark";
    public const string Camera = "Camera";
    public const string Reward = "Reward";
    public const string Shop = "Shop";
    public const string IAP = "IAP";
    public const string Save = "Save";
    public const string Backend = "Backend";
    public const string UI = "UI";
    public const string Data = "Data";
    public const string Quest = "Quest";
    public const string Achievement = "Achievement";
    public const string Event = "Event";
    public const string Growth = "Growth";
    public const string SeasonalPass = "SeasonalPass";
    public const string Attendance = "Attendance";
    public const string Weather = "Weather";
    public const string Tutorial = "Tutorial";
}
