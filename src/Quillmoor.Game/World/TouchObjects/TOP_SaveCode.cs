namespace Quillmoor.Game.World.TouchObjects;

/// <summary>One stored spot code.</summary>
public sealed class TOP_SaveCode
{
    public string code { get; set; } = string.Empty;
}
