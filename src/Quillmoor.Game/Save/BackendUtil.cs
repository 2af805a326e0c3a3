using System.Text.Json.Nodes;

namespace Quillmoor.Game.Save;

public static class BackendUtil
{
    // Game state lives on the main thread; one pool per thread keeps parallel test runs apart.
    [ThreadStatic]
    private static ParamPool? t_params;

    private static ParamPool Params => t_params ??= new ParamPool(BackendConfig.ParamPoolCapacity);

    /// <summary>The device's reachability; the backend seam answers it once the game wires one in.</summary>
    internal static Func<bool> NetworkProbe { get; set; } = static () => true;

    // the per-thread parameter pool stays: it holds reusable buffers, not game state
    internal static void ResetStaticState() => NetworkProbe = static () => true;

    public static bool IsNetworkConnected => NetworkProbe();

    public static JsonObject GetParam() => Params.Get();

    public static void ReclaimParam(JsonObject param)
    {
        // A set still attached to a parent belongs to that parent's tree.
        if (param.Parent is null)
            Params.Reclaim(param);
    }

    public static void ReleaseParamPool() => Params.ReleaseAll();
}
