using Quillmoor.DevTools.Gui;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;

namespace Quillmoor.DevTools.Drivers;

/// <summary>
/// Several key-driven drivers on one island share the number keys, so one mode runs at a time: a
/// button per mode along the bottom enables that mode's drivers only; the label names its keys.
/// </summary>
public sealed class DriverModes : IDevGuiClient
{
    private static readonly DevGuiStyle KeysStyle = DevSkin.Label with { FontSize = 30f, WordWrap = true, Background = UiColor.Hex("#1E2733").WithAlpha(0.75f) };
    private readonly List<(string Name, string Keys, Component[] Drivers)> _modes = new();

    public int Current { get; private set; } = -1;

    public int Count => _modes.Count;

    public void Add(string name, string keys, params Component[] drivers)
    {
        _modes.Add((name, keys, drivers));
        foreach (Component driver in drivers)
            driver.Enabled = false;
    }

    /// <summary>Enables the mode's drivers and disables every other's; false for an index outside.</summary>
    public bool Select(int index)
    {
        if (index < 0 || index >= _modes.Count)
            return false;
        for (int i = 0; i < _modes.Count; i++)
        {
            foreach (Component driver in _modes[i].Drivers)
                driver.Enabled = false;
        }
        foreach (Component driver in _modes[index].Drivers)
            driver.Enabled = true;
        Current = index;
        return true;
    }

    /// <summary>Shows the switch on a canvas of its own, drawn over the game's screens.</summary>
    public DevGui ShowOnTop(string name)
    {
        DevGui gui = DevCanvas.Create(name, UiColor.Clear);
        gui.GetComponent<Canvas>()!.SortOrder = OVER_GAME_SCREENS;
        gui.Attach(this);
        return gui;
    }

    public const int OVER_GAME_SCREENS = 500;

    public void OnDevGui(DevGui gui)
    {
        // under the currency pills, above the island
        const int perRow = 3;
        for (int i = 0; i < _modes.Count; i++)
        {
            var rect = new DevRect(20 + i % perRow * 350, 190 + i / perRow * 100, 340, 90);
            if (gui.Button(rect, _modes[i].Name, DevSkin.TesterColumn))
                Select(i);
        }
        if (Current >= 0)
            gui.Label(new DevRect(20, 200 + (_modes.Count + perRow - 1) / perRow * 100, 1040, 110), _modes[Current].Name + ": " + _modes[Current].Keys, KeysStyle);
    }
}
