namespace Quillmoor.Game.UI.Widgets;

/// <summary>Refreshes the unit boxes of the flagged kinds (1 landmark rows, 2 landmark-animal rows).</summary>
public static class UpdateUnitBoxSignal
{
    public const int LANDMARK = 1;
    public const int LANDMARK_ANIMAL = 2;

    public static event Action<int>? Dispatched;

    public static void Dispatch(int flags) => Dispatched?.Invoke(flags);

    public static void ClearListeners() => Dispatched = null;
}
