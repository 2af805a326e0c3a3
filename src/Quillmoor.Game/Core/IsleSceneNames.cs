namespace Quillmoor.Game.Core;

/// <summary>The isles' scene names, which the save's stored records carry too.</summary>
public static class IsleSceneNames
{
    public const string MainIsle = "MainIsle";
    public const string SubIsleFog = "SubIsle_Fog";
}
