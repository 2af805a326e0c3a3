using Quillmoor.Engine.UI;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.Tests.Animals;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.Hatching;

namespace Quillmoor.Game.Tests.UI.Hatching;

/// <summary>The nests' tutorial phases and the panel that walks them.</summary>
public sealed class HatchingTutorialTests : AnimalFixture
{
    private readonly HatchingManager _hatching = new() { m_CreateEggTimerIntervals = new[] { 3600f, 3600f }, UnlockedLandmarkCount = static () => 3 };
    private int _next;
    private readonly Action _onNext;

    public HatchingTutorialTests()
    {
        Use(_hatching);
        Start(new[] { Bird(AnimalType.SPARROW, AnimalRarity.NORMAL, 3, 0) });
        _hatching.CacheModel(new HatchingDataModel(Defaults(Array.Empty<AnimalData>())));
        _hatching.Initialize();
        _onNext = () => _next++;
        HatchingManager.NextTutorialEvent += _onNext;
    }

    public override void Dispose()
    {
        HatchingManager.NextTutorialEvent -= _onNext;
        BackbuttonManager.ResetState();
        base.Dispose();
    }

    [Theory]
    [InlineData(NestType.First, 2, false, 3, 1)]
    [InlineData(NestType.First, 2, true, 4, 1)]
    [InlineData(NestType.First, 3, false, 3, 1)]
    [InlineData(NestType.First, 3, true, 4, 1)]
    [InlineData(NestType.First, 5, false, 6, 0)]
    [InlineData(NestType.Second, 2, false, 3, 0)]
    [InlineData(NestType.Second, 3, false, 7, 0)]
    [InlineData(NestType.Second, 3, true, 7, 0)]
    public void The_phase_rule_holds_the_first_nest_until_warm_and_ends_the_second_after_its_third_text(NestType type, int phase, bool warm, int expected, int nextEvents)
    {
        NestData nest = _hatching.NestDataList[(int)type];
        nest.SetTutorialPhase(phase);
        nest.SetWarmReady(warm);
        _hatching.UpdateTutorialPhase(type);
        Assert.Equal((expected, nextEvents), (nest.GetHatchingTutorialPhaseByInt, _next));
    }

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
        Assert.False(BackbuttonManager.IsValid);

        panel.Advance(HatchingTutorialController.STEP_SECONDS + 0.01f);
        for (int i = 0; i < 10; i++)
            panel.Advance(0.1f);
        terms.Add(panel.Term);
        Assert.Equal(2, second.GetHatchingTutorialPhaseByInt);

        // a tap moves on at once and the three seconds no longer count
        panel.Tap();
        Assert.False(panel.canTouch);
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
        Assert.True(BackbuttonManager.IsValid);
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
        Assert.False(panel.canTouch);
        panel.Tap();
        Assert.Equal(2, first.GetHatchingTutorialPhaseByInt);

        var egg = RectTransform.Create("Egg").SceneObject.AddComponent<PanningEgg>();
        egg.NestNum = 0;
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
