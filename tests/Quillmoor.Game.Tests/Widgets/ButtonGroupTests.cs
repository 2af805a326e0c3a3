/*
 * Runs button groups through their opening choice, taps, fades and disabling. MakeGroup creates
 * the options and then the group, and the next host step lets the group choose a button from the
 * stored quality or the player's language. A new choice raises OnChangeButtonGroup with that
 * button's payload and fades the old and new buttons, which cannot be tapped meanwhile. The data
 * folder, shared store and sound player are static state, so the constructor redirects or resets
 * them and Dispose puts them back.
 */
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Storage;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Save;
using Quillmoor.Game.UI.Widgets;

namespace Quillmoor.Game.Tests.Widgets;

public sealed class ButtonGroupTests : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly List<string> _sounds = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the player that was in
    /// place before the test swapped in its own.
    /// </summary>
    private readonly Action<string> _previousPlayer = UISound.Player;
    /// <summary>
    /// The random part gives each test its own folder, so a stored quality cannot leak from one
    /// test to the next.
    /// </summary>
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "qm-groups-" + Guid.NewGuid().ToString("N"));

    public ButtonGroupTests()
    {
        // The folder root moves before the shared store is reset, so the test does not go on with
        // a store from the earlier root.
        AppFolders.UseRoot(_dataDir);
        KeyValueStore.ResetShared();
        EngineRuntime.StartNew();
        EventManager.ClearEvents();
        _host = new HeadlessHost();
        UISound.Player = _sounds.Add;
    }

    public void Dispose()
    {
        UISound.Player = _previousPlayer;
        // The language goes back to English while the temporary root still applies. Store and root
        // are reset after that, and the folder is deleted last.
        PlayerStateManager.ApplyLanguage(LocalizationUtil.EN);
        KeyValueStore.ResetShared();
        AppFolders.Reset();
        if (Directory.Exists(_dataDir))
            Directory.Delete(_dataDir, true);
    }

    /// <summary>
    /// Builds one child per option and lets setup give it its payload by index. Indexes listed in
    /// inactive are switched off before the group exists.
    /// </summary>
    private static TGroup MakeGroup<TGroup, TContent>(int count, Action<TContent, int> setup, params int[] inactive)
        where TGroup : UIButtonGroup<TContent>, new()
        where TContent : UIButtonGroupContent, new()
    {
        RectTransform root = RectTransform.Create("Group");
        for (int i = 0; i < count; i++)
        {
            RectTransform child = RectTransform.Create("Option" + i, root);
            child.SceneObject.AddComponent<Button>();
            TContent content = child.SceneObject.AddComponent<TContent>();
            content.m_Image = child.SceneObject.AddComponent<Image>();
            content.m_Text = RectTransform.Create("Label", child).SceneObject.AddComponent<Label>();
            setup(content, i);
            if (Array.IndexOf(inactive, i) >= 0)
                child.SceneObject.SetActive(false);
        }
        // The group is added last, when its options are complete, so it cannot meet a half-built
        // one.
        return root.SceneObject.AddComponent<TGroup>();
    }

    /// <summary>
    /// The index is cast to the level, so options 0, 1 and 2 are LOW, NORMAL and HIGH.
    /// </summary>
    private static UIButtonGroup_Quality QualityGroup(params int[] inactive) =>
        MakeGroup<UIButtonGroup_Quality, UIButtonGroupContent_Quality>(3, (c, i) => c.quality = (GameQualityLevel)i, inactive);

    [Fact]
    public void WithNoStoredQualityTheHighButtonIsChosenAndOneChangeIsRaised()
    {
        UIButtonGroup_Quality group = QualityGroup();
        var changes = new List<object?>();
        // Subscribing before the first step is what lets the test see the change raised by the
        // opening choice.
        group.OnChangeButtonGroup += changes.Add;
        _host.Step(1);
        Assert.Equal(GameQualityLevel.HIGH, group.CurrentClickedButton!.Quality);
        Assert.Equal(new object?[] { GameQualityLevel.HIGH }, changes);
        Assert.Equal(new[] { ButtonState.SWITCH_OFF, ButtonState.SWITCH_OFF, ButtonState.SWITCH_ON }, group.Buttons.Select(b => b.CurrentState));

        // enabling again re-chooses the same button: nothing raised
        group.SceneObject.SetActive(false);
        group.SceneObject.SetActive(true);
        Assert.Single(changes);
    }

    [Theory]
    [InlineData(0, GameQualityLevel.LOW)]
    [InlineData(1, GameQualityLevel.NORMAL)]
    [InlineData(7, null)]
    public void TheStoredQualityChoosesItsButtonAndAnUnknownOneChoosesNothing(int stored, GameQualityLevel? chosen)
    {
        // The value must be stored before the step below, in which the group makes its opening
        // choice. 7 matches no option, so no button is current and each state stays NONE.
        KeyValueStore.Shared.SetInt(GameManager.SETTING_QUALITY, stored);
        UIButtonGroup_Quality group = QualityGroup();
        _host.Step(1);
        Assert.Equal(chosen, group.CurrentClickedButton?.Quality);
        if (chosen == null)
            Assert.All(group.Buttons, b => Assert.Equal(ButtonState.NONE, b.CurrentState));
    }

    [Fact]
    public void TappingSwitchesTheHighlightRaisesThePayloadAndTheChosenOneAgainRaisesNothing()
    {
        UIButtonGroup_Quality group = QualityGroup();
        // Lets the opening fade finish, and keeps its HIGH change out of the list, which is
        // subscribed only afterwards.
        _host.StepSeconds(0.6);
        var changes = new List<object?>();
        group.OnChangeButtonGroup += changes.Add;
        UIButtonGroupContent_Quality low = group.Buttons[0];

        low.m_Button!.Press();
        Assert.Equal(new object?[] { GameQualityLevel.LOW }, changes);
        Assert.Same(low, group.CurrentClickedButton);
        Assert.False(low.m_Button!.Interactable); // fading in
        Assert.False(group.Buttons[2].m_Button!.Interactable); // fading out
        Assert.True(group.Buttons[1].m_Button!.Interactable); // already off: untouched

        _host.StepSeconds(0.6);
        Assert.All(group.Buttons, b => Assert.True(b.m_Button!.Interactable));
        // In the colour arrays, index 1 is the chosen look and index 0 the unchosen one.
        Assert.Equal(low.m_ImageColor[1], low.m_Image!.Color);
        Assert.Equal(low.m_TextColor[1], low.m_Text!.Color);
        Assert.Equal(group.Buttons[2].m_ImageColor[0], group.Buttons[2].m_Image!.Color);

        // Clearing first leaves just the second tap's sound in the list: tapping the chosen button
        // still clicks audibly but raises no change.
        _sounds.Clear();
        low.m_Button!.Press();
        Assert.Single(changes);
        Assert.Equal(new[] { UISound.UI_BASE_TAP_BASE_1 }, _sounds);
    }

    /// <summary>
    /// A fade lasts longer than 0.3 s but no more than 0.6 s. The second tap comes at 0.3 s, so at
    /// 0.6 s its own fade is still running, and at 0.9 s it is over.
    /// </summary>
    [Fact]
    public void ATapDuringAFadeRestartsItAndTheButtonsStayUntappableUntilItEnds()
    {
        UIButtonGroup_Quality group = QualityGroup();
        _host.StepSeconds(0.6);
        // Calling the group directly skips the button's press, so the second choice goes through
        // even though a fade is running.
        group.OnClickButton(group.Buttons[0], GameQualityLevel.LOW);
        _host.StepSeconds(0.3);
        group.OnClickButton(group.Buttons[1], GameQualityLevel.NORMAL);
        _host.StepSeconds(0.3);
        Assert.False(group.Buttons[1].m_Button!.Interactable);
        _host.StepSeconds(0.3);
        Assert.True(group.Buttons[1].m_Button!.Interactable);
        Assert.Equal(group.Buttons[0].m_ImageColor[0], group.Buttons[0].m_Image!.Color);
        Assert.Equal(group.Buttons[1].m_ImageColor[1], group.Buttons[1].m_Image!.Color);
    }

    [Fact]
    public void InactiveContentsAreNotPartOfTheGroup()
    {
        // The middle option is off when the group is created, so NORMAL must be missing and the
        // other two keep their order.
        UIButtonGroup_Quality group = QualityGroup(inactive: 1);
        _host.Step(1);
        Assert.Equal(new[] { GameQualityLevel.LOW, GameQualityLevel.HIGH }, group.Buttons.Select(b => b.Quality));
    }

    [Fact]
    public void DisablingAContentMidFadeFinishesItsColours()
    {
        UIButtonGroup_Quality group = QualityGroup();
        _host.StepSeconds(0.6);
        group.OnClickButton(group.Buttons[0], GameQualityLevel.LOW);
        // No time passes after this, so the final colour and the restored tapping must come from
        // the disabling itself.
        group.Buttons[0].SceneObject.SetActive(false);
        Assert.Equal(group.Buttons[0].m_ImageColor[1], group.Buttons[0].m_Image!.Color);
        Assert.True(group.Buttons[0].m_Button!.Interactable);
    }

    [Theory]
    [InlineData(LocalizationUtil.KO, SystemLanguage.Korean)]
    [InlineData(LocalizationUtil.EN, SystemLanguage.English)]
    public void TheLanguageGroupOpensOnThePlayersLanguage(string code, SystemLanguage expected)
    {
        // The language must be set before the group's first step. Korean is the second option, so
        // that row cannot pass by merely choosing the first button.
        PlayerStateManager.ApplyLanguage(code);
        UIButtonGroup_Language group = MakeGroup<UIButtonGroup_Language, UIButtonGroupContent_Language>(2,
            (c, i) => c.language = i == 0 ? SystemLanguage.English : SystemLanguage.Korean);
        var changes = new List<object?>();
        group.OnChangeButtonGroup += changes.Add;
        _host.Step(1);
        Assert.Equal(expected, group.CurrentClickedButton!.Language);
        Assert.Equal(new object?[] { expected }, changes);
    }
}
