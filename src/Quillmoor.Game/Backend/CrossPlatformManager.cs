using System.Collections;
using Quillmoor.Game.Core;
using Quillmoor.Game.GameFlow;

namespace Quillmoor.Game.Backend;

/// <summary>The device kind: a screen wider than the layout's 1080x1920 shape is tablet-like (kept for the run).</summary>
public class CrossPlatformManager : IInitializable
{
    public const float REFERENCE_ASPECT = 1080f / 1920f;

    public static CrossPlatformManager? Instance => AssetSingletonRegistry.Get<CrossPlatformManager>();

    public bool IsInitialized { get; private set; }

    public bool IsTablet { get; private set; }

    /// <summary>The screen's width and height; the engine's screen by default.</summary>
    public Func<(int Width, int Height)> ScreenSize { get; set; } = static () => (Engine.Rendering.Screen.Width, Engine.Rendering.Screen.Height);

    public void Initialize()
    {
        if (IsInitialized)
            return;
        CheckResolution();
        // a desktop window has no sleep timer of its own to switch off
        IsInitialized = true;
    }

    public void CheckResolution()
    {
        (int width, int height) = ScreenSize();
        if (height > 0 && (float)width / height > REFERENCE_ASPECT)
            IsTablet = true;
    }

    public void DoReset() => IsInitialized = false;

    public IEnumerator ChangeSceneProcess()
    {
        yield return null;
    }
}
