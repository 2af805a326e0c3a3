/*
 * Drives small UI controls one at a time on a test canvas and checks what they show, raise and
 * play. Clicks are made by invoking a button's OnClick directly, and time passes only when a test
 * steps Host, so an animation can be inspected part way through. UISound.Player is static and is
 * swapped for one that writes each sound's name to _sounds, which is how a test sees both sounds
 * and silence. Dispose puts the former player back.
 */
using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Core.Pooling;
using Quillmoor.Game.Sound;
using Quillmoor.Game.Tests.GameCore;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Widgets.Controls;

namespace Quillmoor.Game.Tests.Widgets;

/// <summary>Colour toggles, page dots, click punch and sounds, sound players, content size, sprite pivot and the footstep trail.</summary>
public sealed class SmallControlTests : GameCoreFixture
{
    private static readonly UiColor On = UiColor.Hex("#6CC070");
    private static readonly UiColor Off = UiColor.Hex("#D9CBB8");
    private readonly List<string> _sounds = new();
    /// <summary>
    /// The initializer runs before the constructor body, so it keeps the player that was set before
    /// _sounds.Add replaces it.
    /// </summary>
    private readonly Action<string> _previousPlayer = UISound.Player;

    public SmallControlTests() => UISound.Player = _sounds.Add;

    public override void Dispose()
    {
        UISound.Player = _previousPlayer;
        base.Dispose();
    }

    [Fact]
    public void AColourToggleFlipsOnEachTapWithoutASoundAndSetsQuietly()
    {
        RectTransform rt = RectTransform.Create("Toggle", TestCanvas.Create());
        Image image = rt.SceneObject.AddComponent<Image>();
        Button button = rt.SceneObject.AddComponent<Button>();
        var toggle = rt.SceneObject.AddComponent<ColorToggleButton>();
        toggle.m_Image = image;
        toggle.m_OnColor = On;
        toggle.m_OffColor = Off;
        var raised = new List<bool>();
        toggle.OnButtonClick += raised.Add;
        // Setting the state from code must change the colour without raising OnButtonClick; the
        // two taps that follow are the only source of entries in raised.
        toggle.SetToggle(false);
        Assert.Equal(Off, image.Color);
        Assert.Empty(raised);

        button.OnClick.Invoke();
        Assert.Equal(On, image.Color);
        button.OnClick.Invoke();
        Assert.Equal(Off, image.Color);
        Assert.Equal(new[] { true, false }, raised);
        Assert.Empty(_sounds);
    }

    [Fact]
    public void APageDotReportsItsPageWithItsSoundAndFadesToAColourUntilHidden()
    {
        RectTransform rt = RectTransform.Create("Dot", TestCanvas.Create());
        Image image = rt.SceneObject.AddComponent<Image>();
        image.Color = UiColor.White;
        Button button = rt.SceneObject.AddComponent<Button>();
        var dot = rt.SceneObject.AddComponent<PaginationButton>();
        dot.paginationImg = image;
        var pages = new List<int>();
        dot.ButtonClicked += pages.Add;
        // This click comes before Parameter is set, so the dot reports its default of -1.
        button.OnClick.Invoke();
        dot.Parameter = 3;
        button.OnClick.Invoke();
        Assert.Equal(new[] { -1, 3 }, pages);
        Assert.Equal(new[] { nameof(SoundType.EFFECT_FOLEY_QUEST_COMPLETE_BANNER), nameof(SoundType.EFFECT_FOLEY_QUEST_COMPLETE_BANNER) }, _sounds);

        // SetColor takes channels from 0 to 255 while image.Color runs from 0 to 1. Going from
        // white to red in 0.5 s, green falls from 1 to 0 and is near 0.5 after 0.25 s.
        dot.SetColor(255, 0, 0, 255, 0.5f, Ease.Linear);
        Host.StepSeconds(0.25);
        Assert.InRange(image.Color.G, 0.3f, 0.7f);
        dot.SetColor(0, 0, 255, 255, 0.5f, Ease.Linear); // the first fade stops where it is
        // 0.6 s outlasts the 0.5 s fade, so the colour must be exactly blue. A first fade still
        // running would keep writing red into it.
        Host.StepSeconds(0.6);
        Assert.Equal(new UiColor(0f, 0f, 1f, 1f), image.Color);

        dot.SetColor(255, 255, 255, 255, 0.5f, Ease.Linear);
        Host.StepSeconds(0.2);
        // Hiding the dot 0.2 s into the fade must stop it there; the further 0.5 s would otherwise
        // be enough to reach white.
        rt.SceneObject.SetActive(false);
        UiColor stopped = image.Color;
        Host.StepSeconds(0.5);
        Assert.Equal(stopped, image.Color);
    }

    [Fact]
    public void APunchAlwaysStartsFromTheRestingScaleAndADisableStopsIt()
    {
        RectTransform rt = RectTransform.Create("Button", TestCanvas.Create());
        rt.SceneObject.AddComponent<Image>();
        Button button = rt.SceneObject.AddComponent<Button>();
        // The resting scale is not 1, and it is set before the effect is added, so a punch that
        // returned to a fixed scale of 1 would fail.
        rt.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        var punch = rt.SceneObject.AddComponent<UIButtonClicked_PunchEffect>();
        button.OnClick.Invoke();
        Host.StepSeconds(0.06);
        Assert.NotEqual(new Vector3(0.8f, 0.8f, 1f), rt.Transform.LocalScale);
        // Were the second punch to take the current, swollen scale as its rest, the button would
        // end at the wrong size, and repeated clicks would add up.
        button.OnClick.Invoke(); // mid-punch: back to rest first, one punch running
        Assert.True(punch.IsPunching);
        Host.StepSeconds(0.4);
        Assert.Equal(new Vector3(0.8f, 0.8f, 1f), rt.Transform.LocalScale);
        Assert.False(punch.IsPunching);

        button.OnClick.Invoke();
        Host.StepSeconds(0.06);
        rt.SceneObject.SetActive(false);
        Assert.False(punch.IsPunching);
        // Checked apart from IsPunching, because a tween left on the transform would go on
        // changing the scale of a hidden button.
        Assert.False(Tweens.IsTweening(rt.Transform));
    }

    [Fact]
    public void AClickSoundPlaysForEveryButtonClickAndEveryToggleChange()
    {
        RectTransform root = TestCanvas.Create();
        RectTransform b = RectTransform.Create("Button", root);
        Button button = b.SceneObject.AddComponent<Button>();
        b.SceneObject.AddComponent<UIButtonClicked_Sound>().type = SoundType.UI_BASE_TAP_BASE_1;
        RectTransform t = RectTransform.Create("Toggle", root);
        Toggle toggle = t.SceneObject.AddComponent<Toggle>();
        t.SceneObject.AddComponent<UIButtonClicked_Sound>().type = SoundType.UI_BASE_TAP_BASE_2_1;
        RectTransform plain = RectTransform.Create("Plain", root);
        plain.SceneObject.AddComponent<UIButtonClicked_Sound>().type = SoundType.UI_BASE_TAP_BASE_1; // neither: nothing to hear

        button.OnClick.Invoke();
        // A toggle sounds on a change in either direction, so switching it on and off adds two
        // entries to the one from the button.
        toggle.IsOn = true;
        toggle.IsOn = false;
        Assert.Equal(new[] { "UI_BASE_TAP_BASE_1", "UI_BASE_TAP_BASE_2_1", "UI_BASE_TAP_BASE_2_1" }, _sounds);

        SceneObject.DestroyImmediate(b.SceneObject);
        // The button object can still be invoked after its scene object is destroyed. The sound
        // component must have let go of OnClick by then, so the count stays at 3.
        button.OnClick.Invoke();
        Assert.Equal(3, _sounds.Count);
    }

    /// <summary>
    /// The list has two entries, so 0 and 1 play while -1 and 2, just outside either end, play
    /// nothing and must not throw.
    /// </summary>
    [Theory]
    [InlineData(-1, null)]
    [InlineData(0, "UI_BASE_TAP_BASE_1")]
    [InlineData(1, "EFFECT_FOLEY_QUEST_COMPLETE_BANNER")]
    [InlineData(2, null)]
    public void ASoundTriggerPlaysOnlyAnIndexOfItsList(int index, string? expected)
    {
        var trigger = new SceneObject("Trigger").AddComponent<SoundEffectTrigger>();
        trigger.m_SoundTypes = new[] { SoundType.UI_BASE_TAP_BASE_1, SoundType.EFFECT_FOLEY_QUEST_COMPLETE_BANNER };
        trigger.Play(index);
        Assert.Equal(expected == null ? Array.Empty<string>() : new[] { expected }, _sounds);
    }

    [Theory]
    [InlineData("UI_BASE_TAP_NOT_WORK", true, "UI_BASE_TAP_NOT_WORK")]
    [InlineData("40", true, "EFFECT_FOLEY_QUEST_COMPLETE_BANNER")]
    [InlineData("9999", true, null)] // a number that is no sound type
    [InlineData("NotASound", true, null)]
    [InlineData("", true, null)]
    [InlineData(null, true, null)]
    [InlineData("UI_BASE_TAP_NOT_WORK", false, null)] // the owner's condition says no
    public void ASoundPlayerReadsTheNameAsASoundType(string? name, bool allowed, string? expected)
    {
        // The name may be an enum name or its number in text: "40" is the banner sound's value.
        // Enum.TryParse alone would also accept "9999", so a number has to be checked against the
        // defined values too.
        var player = new SceneObject("Player").AddComponent<SoundEffectPlayer>();
        player.SetPlayCondition(() => allowed);
        player.PlaySound(name);
        Assert.Equal(expected == null ? Array.Empty<string>() : new[] { expected }, _sounds);
    }

    /// <summary>
    /// Builds a 111 by 222 box with rows 30, 31, 32 and so on wide and 40 high, and a space of 10.
    /// The rows are handed back without being given to the fitter, so a caller can first see the
    /// size of an empty list. The odd box size makes an axis that was left alone easy to recognise.
    /// </summary>
    private (ContentsSize Fit, RectTransform[] Rows) List(int rows, bool horizontal, bool vertical)
    {
        RectTransform box = RectTransform.Create("Box", TestCanvas.Create()).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(111, 222));
        var entries = new RectTransform[rows];
        for (int i = 0; i < rows; i++)
            entries[i] = RectTransform.Create("Row" + i, box).Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(30 + i, 40));
        var fit = box.SceneObject.AddComponent<ContentsSize>();
        fit.Horizontal = horizontal;
        fit.Vertical = vertical;
        fit.space = 10f;
        Host.Step(1);
        return (fit, entries);
    }

    private static Vector2 SizeOf(ContentsSize fit) => fit.GetComponent<RectTransform>()!.SizeDelta;

    [Fact]
    public void AGridCountsOneRowInEveryGridCountEntries()
    {
        (ContentsSize fit, RectTransform[] rows) = List(12, horizontal: false, vertical: true);
        fit.m_isGrid = true;
        fit.SetContentsArray(rows);
        fit.SetContentSize();
        // Three row starts among twelve entries make 3 * (40 + 10) = 150. The last row counts in
        // full though it holds just entries 10 and 11.
        Assert.Equal(new Vector2(111, 3 * (40 + 10)), SizeOf(fit)); // entries 0, 5 and 10; the width stays
        rows[5].SceneObject.SetActive(false); // a hidden row start drops out, the numbering stays
        fit.SetContentSize();
        // Entry 6 does not step in for the hidden entry 5, so two rows remain and the height is 2
        // * 50 = 100.
        Assert.Equal(2 * (40 + 10), SizeOf(fit).Y);
    }

    [Fact]
    public void AListSumsItsShowingEntriesWithASpaceAfterEachAndScalesWhenAsked()
    {
        (ContentsSize fit, RectTransform[] rows) = List(3, horizontal: true, vertical: true);
        fit.SetContentSize();
        Assert.Equal(new Vector2(0, 0), SizeOf(fit)); // an empty list

        fit.SetContentsArray(rows);
        rows[1].SceneObject.SetActive(false);
        fit.SetContentSize();
        // Row 1, 31 wide, is hidden and adds neither its size nor its space. The width is 30 + 10
        // + 32 + 10 = 82 and the height 2 * 50 = 100; the last entry has a space after it as well.
        Assert.Equal(new Vector2(30 + 10 + 32 + 10, 2 * (40 + 10)), SizeOf(fit));

        rows[2].Transform.LocalScale = new Vector3(2f, 0.5f, 1f);
        fit.useScale = true;
        fit.SetContentSize();
        // Scale applies to the entry and not to the space: row 2 counts as 32 * 2 = 64 wide and 40
        // * 0.5 = 20 high, giving 114 by 80.
        Assert.Equal(new Vector2(30 + 10 + 64 + 10, 40 + 10 + 20 + 10), SizeOf(fit));
    }

    [Fact]
    public void ARectangleTakesItsSpritesPivot()
    {
        var texture = UiTexture.FromPixels(64, 32, new byte[64 * 32 * 4]);
        RectTransform rt = RectTransform.Create("Sign", TestCanvas.Create());
        Image image = rt.SceneObject.AddComponent<Image>();
        image.Sprite = new UiSprite(texture, pivot: new Vector2(16, 0));
        rt.SceneObject.AddComponent<UIApplySpritePivot>();
        RectTransform bare = RectTransform.Create("Bare", TestCanvas.Create());
        bare.SceneObject.AddComponent<Image>();
        bare.SceneObject.AddComponent<UIApplySpritePivot>();
        Host.Step(1);
        // The sprite's pivot is in pixels and the rectangle's is a fraction of the size: 16 / 64 =
        // 0.25 across and 0 / 32 = 0 up.
        Assert.Equal(new Vector2(0.25f, 0f), rt.Pivot);
        Assert.Equal(new Vector2(0.5f, 0.5f), bare.Pivot); // no sprite, nothing changes
    }

    private static UIFootstepEffectGenerator Walker()
    {
        ObjectPoolManager pools = ObjectPoolManager.Instance!;
        pools.Initialize();
        CatFootstep.RegisterPool(pools);
        // Registering a second time must leave a single pool of that name, which the next line
        // checks.
        CatFootstep.RegisterPool(pools);
        Assert.Single(pools.poolUnits, u => u.prefab?.Name == CatFootstep.POOL_NAME);
        RectTransform lane = RectTransform.Create("Lane", TestCanvas.Create()).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 1000));
        // The walker stands 20 off the lane's centre, so a print placed from the lane's middle
        // instead of the walker's x would be noticed.
        RectTransform walker = RectTransform.Create("Cat", lane).Place(new Vector2(0.5f, 0.5f), new Vector2(20, 0), new Vector2(50, 50));
        var trail = walker.SceneObject.AddComponent<UIFootstepEffectGenerator>();
        trail.walkSpeed = 300f;
        return trail;
    }

    [Fact]
    public void TheTrailWalksDownLeavingPrintsRightAndLeftInTurnThatGoBackToTheirPool()
    {
        UIFootstepEffectGenerator trail = Walker();
        RectTransform rt = trail.GetComponent<RectTransform>()!;
        var steps = new List<(SceneObject Step, int Side, float X)>();
        // prints are pooled and come back for later steps, so each is read as it drops
        trail.FootstepDropped += (s, side) =>
        {
            // Prints hang from the walker's parent and not from the walker, otherwise they would
            // travel along with it. The scale is checked because a pooled print could come back
            // with one left over from its last use.
            Assert.Same(rt.Parent!.Transform, s.Transform.Parent);
            Assert.Equal(Vector3.One, s.Transform.LocalScale);
            steps.Add((s, side, s.GetComponent<RectTransform>()!.AnchoredPosition.X));
        };
        trail.StartVerticalWalking(400f, -400f);
        Assert.Equal(400f, rt.AnchoredPosition.Y);
        // The walk covers 800 units at 300 a second, a little under 2.7 s. The frame limit makes a
        // walk that never ends fail instead of hanging.
        Assert.True(Host.RunUntil(() => !trail.IsWalking, maxFrames: 600));
        Assert.True(rt.AnchoredPosition.Y <= -400f);
        Assert.Equal(20f, rt.AnchoredPosition.X);

        Assert.True(steps.Count >= 3);
        Assert.Equal(new[] { 1, -1, 1 }, new[] { steps[0].Side, steps[1].Side, steps[2].Side });
        foreach ((_, int side, float x) in steps)
            Assert.InRange((x - 20f) * side, trail.gapFromCenter.X, trail.gapFromCenter.Y);
        Host.StepSeconds(CatFootstep.CLIP_SECONDS + 0.1);
        Assert.All(steps, s => Assert.False(s.Step.ActiveSelf)); // back in the pool
    }

    [Fact]
    public void TheWalkGoesOnWhileItsObjectIsHiddenAndEndsWithItsRectangle()
    {
        UIFootstepEffectGenerator trail = Walker();
        RectTransform rt = trail.GetComponent<RectTransform>()!;
        trail.StartVerticalWalking(400f, -400f);
        trail.SceneObject.SetActive(false);
        Host.Step(10);
        // At 300 units a second, ten frames must carry the hidden walker more than 30 units, so
        // hiding its object does not pause the walk.
        Assert.True(rt.AnchoredPosition.Y < 400f - 30f);
        Assert.True(trail.IsWalking);

        trail.StartVerticalWalking(300f, -400f); // the next walk replaces the first
        Host.Step(1);
        // One frame after the restart the walker has to be near the new start of 300. The first
        // walk, already 30 or more below 400, must no longer set the position.
        Assert.InRange(rt.AnchoredPosition.Y, 290f, 300f);
        SceneObject.DestroyImmediate(trail.SceneObject);
        Host.Step(2);
        Assert.False(trail.IsWalking);
    }
}
