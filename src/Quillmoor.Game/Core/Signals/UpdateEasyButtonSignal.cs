namespace Quillmoor.Game.Core.Signals;

/// <summary>Asks the quick upgrade button to pick its target again.</summary>
public static class UpdateEasyButtonSignal
{
    public static event Action? Dispatched;

    public static void Dispatch() => Dispatched?.Invoke();

    public static void ClearListeners() => Dispatched = null;
}
