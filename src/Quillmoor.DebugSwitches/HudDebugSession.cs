using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Currencies;

namespace Quillmoor.Game.DebugTools;

/// <summary>
/// For the developer switch only: waits until the start-up has bound the currencies to the game's
/// save (the composition root always connects the real save), so the HUD shows a real session.
/// </summary>
internal static class HudDebugSession
{
    private const int MAX_FRAMES = 3600;

    public static System.Collections.IEnumerator Bind(Action<bool> done)
    {
        for (int i = 0; i < MAX_FRAMES; i++)
        {
            if (DataManager.Instance is { IsInitialized: true })
            {
                done(true);
                yield break;
            }
            yield return null;
        }
        Debug.LogError("HUD debug session: the save was not bound", "UI");
        done(false);
    }
}
