/*
 * Works out the sizes layout runs on. Calculate stores an element's sizes on its RectTransform,
 * from its group or its content and then its LayoutElement, and Get reads them back for the
 * parent.
 */
namespace Quillmoor.Engine.UI;

/// <summary>The min, preferred and flexible sizes an element offers its layout group.</summary>
internal static class LayoutSizes
{
    public static void Get(RectTransform child, int axis, bool controlled, out float min, out float preferred, out float flexible)
    {
        if (!controlled)
        {
            // An uncontrolled child offers its present size as both min and preferred, with no
            // flexible share.
            min = preferred = child.OwnAxisSize(axis);
            flexible = 0f;
            return;
        }
        min = child.LayoutMin(axis);
        // Preferred never falls below min: 50 and 30 give 50.
        preferred = MathF.Max(min, child.LayoutPreferred(axis));
        flexible = child.LayoutFlexible(axis);
    }

    /// <summary>Works out an element's own sizes after its children's (called children first).</summary>
    public static void Calculate(RectTransform rt, int axis)
    {
        if (rt.LayoutGroup != null && rt.LayoutGroup.Enabled)
        {
            rt.LayoutGroup.CalculateLayout(axis, rt);
        }
        else
        {
            float pref = 0f;
            if (rt.Graphic is Label label)
                pref = axis == 0 ? label.PreferredWidth : label.GetPreferredHeight(rt.Width);
            else if (rt.Graphic is Image { Sprite: { } sprite })
                pref = axis == 0 ? sprite.NativeSize.X : sprite.NativeSize.Y;
            rt.SetLayoutSizes(axis, 0f, pref, 0f);
        }
        LayoutElement? e = rt.LayoutElement;
        if (e == null)
            return;
        // Unset (negative) values read back what was stored above, so that step must come first.
        float min = e.Min(axis) >= 0f ? e.Min(axis) : rt.LayoutMin(axis);
        float preferred = e.Preferred(axis) >= 0f ? e.Preferred(axis) : rt.LayoutPreferred(axis);
        float flexible = e.Flexible(axis) >= 0f ? e.Flexible(axis) : rt.LayoutFlexible(axis);
        rt.SetLayoutSizes(axis, min, preferred, flexible);
    }
}
