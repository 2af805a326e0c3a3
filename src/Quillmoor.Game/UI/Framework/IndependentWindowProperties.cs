
namespace Quillmoor.Game.UI.Framework;

/// <summary>Actions an independent window runs around its fades.</summary>
public class IndependentWindowProperties
{
    public IndependentWindowProperties(Action? onStart, Action? onEnd)
    {
        OnStart = onStart;
        OnEnd = onEnd;
    }

    public Action? OnStart { get; set; }

    public Action? OnEnd { get; set; }
}
