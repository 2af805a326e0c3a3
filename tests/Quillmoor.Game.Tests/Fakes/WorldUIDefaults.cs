using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.Tests.Fakes;

/// <summary>Puts the UI manager's world-button flags back to a fresh game's: an earlier test in the same process may have left them off.</summary>
internal static class WorldUIDefaults
{
    public static void Restore()
    {
        foreach (string flag in new[] { nameof(UIManager.IsWorldUIVisible), nameof(UIManager.IsWorldUIInteractable) })
            typeof(UIManager).GetProperty(flag)!.SetValue(null, true);
        typeof(UIManager).GetProperty(nameof(UIManager.IsUIInputIgnored))!.SetValue(null, false);
    }
}
