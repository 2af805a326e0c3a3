namespace Quillmoor.Game.UI.Widgets;

/// <summary>A value that a counting text shows: what it should show now.</summary>
public interface IIncrementableValue<out T>
{
    T IncrementableValue { get; }
}
