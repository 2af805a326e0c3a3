namespace Quillmoor.DevTools;

/// <summary>The log tag of the developer benches.</summary>
public static class DevTag
{
    public const string TAG = "DevTools";
}
