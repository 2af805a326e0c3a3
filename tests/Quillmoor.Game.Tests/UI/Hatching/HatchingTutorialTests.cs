/*
 * Moves the nests' hatching tutorial forward, partly by setting phases on the manager's nest data
 * and partly through the panel, and reads back the phase number. The first nest's tutorial waits
 * for the player to stroke the egg, while the second's runs through three texts by time or tap.
 * The panel has no clock of its own here, so its time passes when a test calls Advance. The
 * constructor subscribes to two static events that fill _next and _waves, and Dispose has to undo
 * that.
 */
using Quillmoor.Engine.UI;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.Tests.Animals;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets.Waves;
using Quillmoor.Game.UI.Windows.Hatching;
using Quillmoor.Engine.Storage;

namespace Quillmoor.Game.Tests.UI.Hatching;

/// <summary>The nests' tutorial phases and the panel that walks them.</summary>
public sealed class HatchingTutorialTests : AnimalFixture
{
    private readonly HatchingManager _hatching = new() { m_CreateEggTimerIntervals = new[] { 3600f, 3600f }, UnlockedLandmarkCount = static () => 3 };
    private int _next;
    /// <summary>
    /// The handlers are kept in fields so that Dispose can remove the same delegate instances it
    /// added; a fresh lambda would not match.
    /// </summary>
    private readonly Action _onNext;
    private readonly List<UIWaveEffectPointType> _waves = new();
    private readonly Action<UIWaveEffectPointType, float> _onWave;

    /// <summary>
    /// The saved model has to be cached before Initialize. The event handlers are attached last, so
    /// nothing raised during the setup ends up in the counts.
    /// </summary>
    public HatchingTutorialTests()
    {
        Use(_hatching);
        Start(new[] { Bird(AnimalType.SPARROW, AnimalRarity.NORMAL, 3, 0) });
        _hatching.CacheModel(new HatchingDataModel(Defaults(Array.Empty<AnimalData>())));
        _hatching.Initialize();
        _onNext = () => _next++;
        _onWave = (type, _) => _waves.Add(type);
        HatchingManager.NextTutorialEvent += _onNext;
        UIWaveIndicator.OnPlay += _onWave;
    }

    /// <summary>
    /// The events, the stored key and the back button state are static and would leak into later
    /// tests. This cleanup runs before the base class takes down what it set up.
    /// </summary>
    public override void Dispose()
    {
        HatchingManager.NextTutorialEvent -= _onNext;
        UIWaveIndicator.OnPlay -= _onWave;
        KeyValueStore.Shared.DeleteKey(NestData.TUTORIAL_COMPLETE_USER);
        BackbuttonManager.ResetState();
        base.Dispose();
    }

    /// <summary>
    /// Columns after the nest are start phase, warm, expected phase, next events and stroke guides.
    /// A cold first nest at 3 stays at 3 but raises the event and the guide again, and warmth takes
    /// it to 4 silently. The second nest goes from 3 straight to 7 whether warm or not.
    /// </summary>
    [Theory]
    [InlineData(NestType.First, 2, false, 3, 1, 1)]
    [InlineData(NestType.First, 2, true, 4, 1, 0)]
    [InlineData(NestType.First, 3, false, 3, 1, 1)]
    [InlineData(NestType.First, 3, true, 4, 1, 0)]
    [InlineData(NestType.First, 5, false, 6, 0, 0)]
    [InlineData(NestType.Second, 2, false, 3, 0, 0)]
    [InlineData(NestType.Second, 3, false, 7, 0, 0)]
    [InlineData(NestType.Second, 3, true, 7, 0, 0)]
    public void The_phase_rule_holds_the_first_nest_until_warm_and_ends_the_second_after_its_third_text(NestType type, int phase, bool warm, int expected, int nextEvents, int strokeGuides)
    {
        NestData nest = _hatching.NestDataList[(int)type];
        nest.SetTutorialPhase(phase);
        nest.SetWarmReady(warm);
        _hatching.UpdateTutorialPhase(type);
        Assert.Equal((expected, nextEvents), (nest.GetHatchingTutorialPhaseByInt, _next));
        Assert.Equal(strokeGuides, _waves.Count(w => w == UIWaveEffectPointType.TUTORIAL_PANNING_HATCHING));
    }

    [Theory]
    [InlineData(NestType.First, 0, UIWaveEffectPointType.TUTORIAL_START_HATCHING_0, 0)]
    [InlineData(NestType.Second, 0, UIWaveEffectPointType.TUTORIAL_START_HATCHING_1, 0)]
    [InlineData(NestType.First, 1, UIWaveEffectPointType.NONE, 7)]
    public void An_unlocked_nest_in_its_tutorial_points_at_its_egg_and_the_hatching_button_unless_the_player_had_warmed_it(NestType type, int completeUser, UIWaveEffectPointType start, int phase)
    {
        // Has to be stored before the unlock, which reads it. With 1 the nest jumps to phase 7 and
        // plays no waves; with 0 it stays at phase 0 and points first at the egg, then at the
        // button.
        KeyValueStore.Shared.SetInt(NestData.TUTORIAL_COMPLETE_USER, completeUser);
        _hatching.UnlockHatchingContent(type, false);
        UIWaveEffectPointType[] expected = start == UIWaveEffectPointType.NONE ? Array.Empty<UIWaveEffectPointType>() : new[] { start, UIWaveEffectPointType.PANEL_HATCHING_BUTTON };
        Assert.Equal(expected, _waves);
        Assert.Equal(phase, _hatching.NestDataList[(int)type].GetHatchingTutorialPhaseByInt);
    }

    [Fact]
    public void Opening_the_tutorial_egg_points_at_the_way_out()
    {
        NestData first = _hatching.NestDataList[0];
        _hatching.UnlockHatchingContent(NestType.First, false);
        first.SetTutorialPhase((int)HatchingTutorialPhase.FifthPhase);
        _hatching.SetHatchingReady(NestType.First, true);
        // Drops the waves played by the unlock above, so the list holds just what opening the egg
        // adds.
        _waves.Clear();
        _hatching.OnStartEggOpen(NestType.First);
        Assert.Equal(6, first.GetHatchingTutorialPhaseByInt);
        Assert.Equal(new[] { UIWaveEffectPointType.TUTORIAL_END_HATCHING }, _waves);
    }

    [Fact]
    public void A_scene_change_drops_the_panels_pending_step()
    {
        NestData second = _hatching.NestDataList[1];
        second.SetTutorialPhase(0);
        HatchingTutorialController panel = Panel(1);
        Assert.Equal(1, second.GetHatchingTutorialPhaseByInt);
        Quillmoor.Game.Core.EventManager.TriggerParamEvent(new Quillmoor.Game.Core.WillStartSceneChangeEventArgs(Quillmoor.Game.GameFlow.GameManager.MAIN_ISLE, Quillmoor.Game.GameFlow.GameManager.SUB_ISLE_FOG));
        // Fifty steps of 0.1 make five seconds, more than the three after which a text moves on,
        // so a step that survived the scene change would have raised the phase to 2.
        for (int i = 0; i < 50; i++)
            panel.Advance(0.1f);
        Assert.Equal(1, second.GetHatchingTutorialPhaseByInt);
    }

    /// <summary>
    /// Showing the panel already takes the first step: a nest at phase 0 is at phase 1 when this
    /// returns.
    /// </summary>
    private HatchingTutorialController Panel(int nest)
    {
        HatchingTutorialController panel = HatchingTutorialController.Build(RectTransform.Create("Window"));
        panel.OnWindowShown(nest);
        return panel;
    }

    [Fact]
    public void The_second_nests_texts_come_in_order_by_time_or_tap_and_then_the_panel_hides()
    {
        NestData second = _hatching.NestDataList[1];
        second.SetTutorialPhase(0);
        HatchingTutorialController panel = Panel(1);
        var terms = new List<string> { panel.Term };
        Assert.Equal(1, second.GetHatchingTutorialPhaseByInt);
        Assert.False(BackStack.IsValid);

        // Goes just past the time limit, then gives one more second in small steps for the change
        // of text to finish.
        panel.Advance(HatchingTutorialController.STEP_SECONDS + 0.01f);
        for (int i = 0; i < 10; i++)
            panel.Advance(0.1f);
        terms.Add(panel.Term);
        Assert.Equal(2, second.GetHatchingTutorialPhaseByInt);

        // a tap moves on at once and the three seconds no longer count
        panel.Tap();
        Assert.False(panel.canTouch);
        // This second tap falls in the change of text, while canTouch is false, and has to be
        // swallowed. If it counted, the phase would run past 3 and a text would be skipped.
        panel.Tap();
        for (int i = 0; i < 10; i++)
            panel.Advance(0.1f);
        terms.Add(panel.Term);
        Assert.Equal(3, second.GetHatchingTutorialPhaseByInt);

        panel.Tap();
        for (int i = 0; i < 10; i++)
            panel.Advance(0.1f);
        Assert.Equal(new[] { "Tutorial/HatchTutorial_1", "Tutorial/HatchTutorial_Second_2", "Tutorial/HatchTutorial_Second_3" }, terms);
        Assert.True(second.IsDoneHatchingTutorial);
        Assert.False(panel.SceneObject.ActiveSelf);
        Assert.True(BackStack.IsValid);
    }

    [Fact]
    public void The_first_nest_shows_the_stroking_text_and_a_let_go_stroke_keeps_it_there()
    {
        NestData first = _hatching.NestDataList[0];
        first.SetTutorialPhase(0);
        HatchingTutorialController panel = Panel(0);
        panel.Tap();
        for (int i = 0; i < 10; i++)
            panel.Advance(0.1f);
        Assert.Equal((2, "Tutorial/HatchTutorial_2"), (first.GetHatchingTutorialPhaseByInt, panel.Term));
        // The stroking text cannot be tapped away, because it waits for the egg to be touched; the
        // tap that follows leaves the phase at 2.
        Assert.False(panel.canTouch);
        panel.Tap();
        Assert.Equal(2, first.GetHatchingTutorialPhaseByInt);

        var egg = RectTransform.Create("Egg").SceneObject.AddComponent<PanningEgg>();
        egg.NestNum = 0;
        // Pressing and letting go without stroking leaves the nest cold, which moves phase 2 to 3.
        // Doing it again at 3 changes nothing, as in the cold row of the phase table.
        egg.OnPointerDown(new PointerEventData());
        egg.StopPanning();
        for (int i = 0; i < 10; i++)
            panel.Advance(0.1f);
        Assert.Equal((3, "Tutorial/HatchTutorial_3"), (first.GetHatchingTutorialPhaseByInt, panel.Term));
        egg.OnPointerDown(new PointerEventData());
        egg.StopPanning();
        Assert.Equal(3, first.GetHatchingTutorialPhaseByInt);
    }
}
