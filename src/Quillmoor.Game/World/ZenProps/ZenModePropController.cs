using System.Collections;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.GameFlow;

namespace Quillmoor.Game.World.ZenProps;

/// <summary>Starts a landmark's prop generators once the game runs and the landmark offers zen mode, then ticks them each frame.</summary>
public sealed class ZenModePropController : Component
{
    public LandmarkType landmarkType = LandmarkType.NONE;
    public readonly List<ZenModePropGenerator> propGenerators = new();

    /// <summary>Whether the landmark offers zen mode; the landmark manager's answer unless a test sets its own.</summary>
    public Func<LandmarkType, bool> ZenModeAvailableSource { get; set; } = static t => LandmarkManager.Instance?.IsZenModeAvailable(t) ?? false;

    public Func<bool> GameInitializedSource { get; set; } = static () => GameManager.IsInitialized;

    public bool IsInitialized { get; private set; }

    protected override void OnStart() => StartRoutine(WaitForZenMode());

    private IEnumerator WaitForZenMode()
    {
        while (!GameInitializedSource() || !ZenModeAvailableSource(landmarkType))
            yield return null;
        foreach (ZenModePropGenerator g in propGenerators)
            g.Initialize();
        IsInitialized = true;
    }

    protected override void OnUpdate()
    {
        if (!IsInitialized)
            return;
        foreach (ZenModePropGenerator g in propGenerators)
            g.HandleUpdate();
    }
}
