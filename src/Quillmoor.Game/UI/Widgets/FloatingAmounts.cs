using System.Numerics;
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.Core.Pooling;

namespace Quillmoor.Game.UI.Widgets;

/// <summary>A "+amount" rising from a world position, taken from the named floating-text pool.</summary>
public static class FloatingAmounts
{
    /// <summary>False when the pool has no text to give (a scene without the world widgets).</summary>
    public static bool Show(string pool, Vector3 at, BigNumber amount)
    {
        UIGen_Text? label = UIObjectPoolManager.Instance?.Get(pool)?.GetComponent<UIGen_Text>();
        if (label == null)
            return false;
        // a copy a landmark once held goes back to the pool like any other now
        label.m_ShouldFreeAfterDisplay = true;
        label.Initialize(at, amount);
        label.Move(amount);
        return true;
    }
}
