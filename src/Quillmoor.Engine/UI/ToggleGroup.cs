/*
 * Holds the toggles that are currently registered and turns the others off when one comes on.
 * Toggles register when enabled and unregister when disabled, and Toggle.Set calls NotifyToggleOn
 * after storing its new state.
 */
using Quillmoor.Engine.Scenes;

namespace Quillmoor.Engine.UI;

/// <summary>Keeps at most one of its toggles on (exactly one unless <see cref="AllowSwitchOff"/>).</summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> _toggles = new();

    public bool AllowSwitchOff { get; set; }

    public IReadOnlyList<Toggle> Toggles => _toggles;

    public Toggle? ActiveToggle
    {
        get
        {
            foreach (Toggle t in _toggles)
            {
                if (t.IsOn)
                    return t;
            }
            return null;
        }
    }

    public bool AnyTogglesOn() => ActiveToggle != null;

    public void SetAllTogglesOff(bool notify = true)
    {
        bool allow = AllowSwitchOff;
        AllowSwitchOff = true;
        foreach (Toggle t in _toggles.ToArray())
            t.Set(false, notify);
        AllowSwitchOff = allow;
    }

    internal void Register(Toggle toggle)
    {
        if (!_toggles.Contains(toggle))
            _toggles.Add(toggle);
    }

    internal void Unregister(Toggle toggle) => _toggles.Remove(toggle);

    internal void NotifyToggleOn(Toggle on, bool notify = true)
    {
        // Toggle.Set refuses to turn off the active toggle while AllowSwitchOff is false, so the
        // rule is lifted for the loop and then restored. Looping over a copy lets listeners
        // register or unregister toggles meanwhile.
        bool allow = AllowSwitchOff;
        AllowSwitchOff = true;
        foreach (Toggle t in _toggles.ToArray())
        {
            if (t != on)
                t.Set(false, notify);
        }
        AllowSwitchOff = allow;
    }
}
