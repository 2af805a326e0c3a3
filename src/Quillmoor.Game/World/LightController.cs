using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;

namespace Quillmoor.Game.World;

/// <summary>
/// The scene's sun, published for whoever colours or dims it (the environment's looks, the time of day).
/// Our engine keeps its one directional light in the lighting settings, so that is what the controller holds.
/// </summary>
public sealed class LightController : Component
{
    public static LightController? Instance { get; private set; }

    internal static void ResetStaticState() => Instance = null;

    public LightingSettings DirectionalLight => LightingSettings.Current;

    /// <summary>The scene's sun: the controller's, or the current lighting where no scene placed one.</summary>
    public static LightingSettings Light => Instance?.DirectionalLight ?? LightingSettings.Current;

    protected override void OnCreate() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }
}
