using System.Globalization;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.GameFlow;

namespace Quillmoor.Game.DebugTools;

/// <summary>
/// The start of the animal deploy switches: when the variable is set (not "0"), once the game has
/// started the start screens go, <c>deploy</c> places the animals (logging how many), and
/// <c>show</c> runs a moment later, when every agent stands on its ground.
/// </summary>
internal static class DebugDeployAtStart
{
    public static void Install(string variable, string what, Func<string, int> deploy, Action<string> show, float showAfter = 1.5f)
    {
        string? value = Environment.GetEnvironmentVariable(variable);
        if (string.IsNullOrEmpty(value) || value == "0")
            return;
        void Apply()
        {
            GameManager.DidCompleteInitialize -= Apply;
            DelayedDebugShot.ClearStartScreens();
            int placed = deploy(value);
            Debug.Log("Debug " + what + " deployed: " + placed.ToString(CultureInfo.InvariantCulture), AnimalData.TAG);
            GameManager.Behaviour?.Invoke(variable, () => show(value), showAfter);
        }
        GameManager.DidCompleteInitialize += Apply;
    }
}
