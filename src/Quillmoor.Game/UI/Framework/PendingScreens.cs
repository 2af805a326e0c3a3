using System.Collections;
using System.Diagnostics;
using Quillmoor.Engine.Timing;

namespace Quillmoor.Game.UI.Framework;

/// <summary>
/// For <see cref="UIManager"/>: the start-up builds the frames' screens over several frames: the whole set takes longer than a
/// frame may. They are built in the order a one-call build makes them, and the first read of a frame
/// finishes the rest, so nothing ever finds a screen missing.
/// </summary>
internal sealed class PendingScreens
{
    private readonly UIManager _owner;

    internal PendingScreens(UIManager owner) => _owner = owner;

    private readonly Queue<(UISettings Settings, UIFrame Frame, ScreenTemplate Template)> _pendingScreens = new();
    private bool _buildingScreen;

    /// <summary>Screens queued and not yet built.</summary>
    public int Count => _pendingScreens.Count;

    public void Clear() => _pendingScreens.Clear();

    public void Queue(UISettings settings, UIFrame frame, string sceneName)
    {
        foreach (ScreenTemplate template in settings.screensToRegister)
        {
            if (UISettings.Registers(template, sceneName))
                _pendingScreens.Enqueue((settings, frame, template));
        }
    }

    /// <summary>A routine that builds the queued screens, as many a frame as fit in <see cref="UIManager.ScreenBuildBudget"/>.</summary>
    public IEnumerator Build()
    {
        // not in the frame that queued them, which is full already (queued before the frame's clock
        // ticks, the count still reads the frame before)
        int notBefore = GameTime.FrameCount + 2;
        while (_pendingScreens.Count > 0)
        {
            yield return null;
            if (GameTime.FrameCount < notBefore)
                continue;
            // a read of a frame since the last frame may have finished them all; at least one a frame
            long start = Stopwatch.GetTimestamp();
            while (BuildNextScreen() && _pendingScreens.Count > 0 && Stopwatch.GetElapsedTime(start) < UIManager.ScreenBuildBudget)
            {
            }
        }
    }

    /// <summary>Builds every queued screen now.</summary>
    public void Finish()
    {
        // a screen that reads its frame while it is being built sees it as a one-call build would
        if (_buildingScreen)
            return;
        while (_pendingScreens.Count > 0)
            BuildNextScreen();
    }

    /// <summary>Builds the next queued screen; false when none was left.</summary>
    private bool BuildNextScreen()
    {
        if (!_pendingScreens.TryDequeue(out (UISettings Settings, UIFrame Frame, ScreenTemplate Template) next))
            return false;
        (UISettings settings, UIFrame frame, ScreenTemplate template) = next;
        if (frame.IsDestroyed)
            return true;
        _buildingScreen = true;
        try
        {
            settings.InstantiateScreen(frame, template);
        }
        catch (Exception ex)
        {
            _buildingScreen = false;
            _owner.OnFramesFailed(ex);
        }
        finally
        {
            _buildingScreen = false;
        }
        return true;
    }
}
