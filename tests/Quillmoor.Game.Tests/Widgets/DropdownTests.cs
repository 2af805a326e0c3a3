/*
 * Drives a sorting dropdown and a two-state button in a headless host and checks the state that
 * taps leave behind. Make builds the widget tree by hand, records selections in _selected and
 * steps the first frames; Tap sends a touch in window pixels and steps on, and FromTop reads the
 * entry order back. xUnit creates a new instance per test, so the host and the list start fresh,
 * while the sound player is static: the constructor silences it and Dispose puts the earlier one
 * back.
 */
using System.Numerics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.UI;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Widgets.Dropdowns;

namespace Quillmoor.Game.Tests.Widgets;

public sealed class DropdownTests : IDisposable
{
    // entries 400x100 in a content hung from 1160 px (window pixels, origin bottom-left): closed it
    // covers 1060..1160, open 860..1160
    private static readonly Vector2 Top = new(540, 1110), Middle = new(540, 1010), Bottom = new(540, 910), Outside = new(540, 300);
    private readonly HeadlessHost _host;
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the player from before the
    /// silent one is installed.
    /// </summary>
    private readonly Action<string> _previousPlayer = UISound.Player;
    private readonly List<SortType> _selected = new();

    public DropdownTests()
    {
        EngineRuntime.StartNew();
        _host = new HeadlessHost();
        UISound.Player = static _ => { };
    }

    public void Dispose() => UISound.Player = _previousPlayer;

    private UIDropdown Make(bool tweening)
    {
        RectTransform root = RectTransform.Create("Canvas");
        root.SceneObject.AddComponent<Canvas>();
        root.SceneObject.AddComponent<CanvasScaler>();
        root.SceneObject.AddComponent<UiRaycaster>();
        RectTransform content = RectTransform.Create("Dropdown", root).Place(new Vector2(0.5f, 0.5f), new Vector2(0, 200), new Vector2(400, 100), new Vector2(0.5f, 1f));
        content.SceneObject.AddComponent<Image>().Color = new UiColor(1, 1, 1, 0.01f);
        // Switched off while it is wired up, so that the dropdown first goes active with its
        // entries, content and tweening flag already set.
        content.SceneObject.SetActive(false);
        var entries = new List<UIDropdownButton>();
        foreach (SortType sort in new[] { SortType.OWNED, SortType.UNOWNED, SortType.ALL })
        {
            RectTransform rt = RectTransform.Create(sort.ToString(), content).Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(400, 100));
            rt.SceneObject.AddComponent<Image>();
            rt.SceneObject.AddComponent<Button>();
            UIDropdownButton_Sorting entry = rt.SceneObject.AddComponent<UIDropdownButton_Sorting>();
            entry.buttonType = sort;
            entry.descriptionText = RectTransform.Create("Label", rt).SceneObject.AddComponent<Label>();
            entries.Add(entry);
        }
        UIDropdown dropdown = content.SceneObject.AddComponent<UIDropdown>();
        dropdown.dropdownButtons = entries.ToArray();
        dropdown.contentRt = content;
        dropdown.applyTweening = tweening;
        // Subscribed before activation: the start-up selection of ALL is raised by the activation
        // or the two steps after it, and a later handler would miss it.
        dropdown.ButtonSelectedEvent += b => _selected.Add(((UIDropdownButton_Sorting)b).ButtonType);
        content.SceneObject.SetActive(true);
        _host.Step(2);
        return dropdown;
    }

    private void Tap(Vector2 at)
    {
        _host.Input.Tap(at);
        _host.Step(4);
    }

    private static SortType[] FromTop(UIDropdown dropdown) =>
        dropdown.dropdownButtons.OrderByDescending(b => b.Transform.GetSiblingIndex()).Select(b => ((UIDropdownButton_Sorting)b).ButtonType).ToArray();

    [Fact]
    public void A_fresh_dropdown_is_closed_with_the_lowest_entry_selected_once()
    {
        UIDropdown dropdown = Make(tweening: false);

        Assert.False(dropdown.IsOpen);
        Assert.Equal(100f, dropdown.contentRt!.SizeDelta.Y);
        // The entries are created as OWNED, UNOWNED, ALL, so ALL is the last sibling, and it must
        // be announced exactly once.
        Assert.Equal(new[] { SortType.ALL }, _selected);
        Assert.Equal(SortType.ALL, FromTop(dropdown)[0]);
    }

    [Fact]
    public void Picking_another_entry_selects_it_closes_the_list_and_puts_it_on_top()
    {
        UIDropdown dropdown = Make(tweening: false);

        Tap(Top);
        Assert.True(dropdown.IsOpen);
        // Three entries of 100 each.
        Assert.Equal(300f, dropdown.contentRt!.SizeDelta.Y);
        // The top slot holds ALL, which is already selected, so this tap only closes the list and
        // _selected does not grow.
        Tap(Top);
        Assert.False(dropdown.IsOpen);
        Assert.Equal(new[] { SortType.ALL }, _selected);

        Tap(Top);
        // The middle slot holds OWNED by now, as the checks below show; picking it moves it above
        // ALL.
        Tap(Middle);

        Assert.False(dropdown.IsOpen);
        Assert.Equal(new[] { SortType.ALL, SortType.OWNED }, _selected);
        Assert.Equal(new[] { SortType.OWNED, SortType.ALL, SortType.UNOWNED }, FromTop(dropdown));
        Assert.True(dropdown.dropdownButtons.Single(b => ((UIDropdownButton_Sorting)b).ButtonType == SortType.OWNED).descriptionText!.Color.Equals(UIDropdownButton.descriptionTextCols[1]));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Only_an_animated_opening_closes_on_a_touch_outside(bool tweening, bool openAfter)
    {
        UIDropdown dropdown = Make(tweening);

        Tap(Top);
        // Gives the animated opening half a second to run before the outside tap.
        _host.StepSeconds(0.5);
        Assert.True(dropdown.IsOpen);
        Tap(Outside);

        Assert.Equal(openAfter, dropdown.IsOpen);
    }

    [Fact]
    public void The_two_state_button_flips_its_pictures()
    {
        RectTransform rt = RectTransform.Create("Flip");
        DropdownButton flip = rt.SceneObject.AddComponent<DropdownButton>();
        flip.m_Button = rt.SceneObject.AddComponent<Button>();
        flip.m_OnImage = RectTransform.Create("On", rt).SceneObject.AddComponent<Image>();
        flip.m_OffImage = RectTransform.Create("Off", rt).SceneObject.AddComponent<Image>();
        var heard = new List<bool>();
        flip.OnButtonClick += heard.Add;
        _host.Step(1);

        // The first click reports false and the second true, so the button starts in its on state
        // and two clicks bring the On picture back.
        flip.m_Button.OnClick.Invoke();
        flip.m_Button.OnClick.Invoke();

        Assert.Equal(new[] { false, true }, heard);
        Assert.True(flip.m_OnImage.SceneObject.ActiveSelf);
        Assert.False(flip.m_OffImage.SceneObject.ActiveSelf);
    }
}
