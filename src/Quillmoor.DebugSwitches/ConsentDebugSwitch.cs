namespace Quillmoor.Game.DebugTools;

/// <summary>QUILLMOOR_CONSENT=required makes this player one who must answer the consent form at the start.</summary>
public static class ConsentDebugSwitch
{
    public const string VARIABLE = "QUILLMOOR_CONSENT";

    public static bool IsRequired() => string.Equals(Environment.GetEnvironmentVariable(VARIABLE), "required", StringComparison.OrdinalIgnoreCase);
}
