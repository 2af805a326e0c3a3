/*
 * Tests input tracking, a loading spinner, a label built from localized terms, and two components
 * that place a mark by the measured size of a text. Each test builds its own objects on a test
 * canvas, changes them, and steps the host so that input, routines and layout move on by a known
 * time. Expected positions are computed from the label's PreferredWidth and PreferredHeight, so
 * they do not depend on the font's measurements. The localization tables are shared static state,
 * reset before and after each test.
 */
using System.Numerics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Localization;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Timing;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Backend;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets.Components;

namespace Quillmoor.Game.Tests.Widgets;

/// <summary>The input tracker, spinner, term-built label and the two text-size placers.</summary>
public sealed class SmallUIComponentTests : IDisposable
{
    // 1/64 s frames keep every clock reading exact, so a press can last exactly the click time
    private readonly HeadlessHost _host;

    public SmallUIComponentTests()
    {
        EngineRuntime.StartNew();
        _host = new HeadlessHost(1f / 64f);
        LocalizationManager.Reset();
        LocalizationManager.AddTable("en", new Dictionary<string, string> { ["Test/Harvest"] = "Harvest" });
        LocalizationManager.SetLanguage("en");
    }

    public void Dispose() => LocalizationManager.Reset();

    /// <summary>
    /// The tracker covers 400 by 400 around the canvas centre, where the tests press. Its image is
    /// invisible but gives the pointer something to hit. The two frames stepped here also move the
    /// clock past zero, which the click test relies on when it reads a down time of 0 as no press
    /// yet.
    /// </summary>
    private UIInputTracker Tracker()
    {
        RectTransform rt = RectTransform.Create("Tracker", TestCanvas.Create()).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 400));
        rt.SceneObject.AddComponent<Image>().Color = UiColor.Clear;
        UIInputTracker tracker = rt.SceneObject.AddComponent<UIInputTracker>();
        tracker.m_ValidClickTime = 0.25f;
        _host.Step(2);
        return tracker;
    }

    /// <summary>
    /// At 64 frames a second, 15 frames last 0.234 s and 16 last exactly 0.25 s, the click time.
    /// The limit itself no longer counts as a click.
    /// </summary>
    [Theory]
    [InlineData(15, 1)] // shorter than the click time
    [InlineData(16, 0)] // exactly the click time
    [InlineData(40, 0)]
    public void OnlyAPressShorterThanTheClickTimeIsAClick(int heldFrames, int clicks)
    {
        UIInputTracker tracker = Tracker();
        double down = 0, up = 0;
        int raised = 0;
        tracker.OnPointerDownEvent += () => down = GameTime.Time;
        tracker.OnPointerUpEvent += () => raised++;
        _host.Input.Hold(new Vector2(540, 960), heldFrames - 1);
        // The up event is raised for clicks alone, so a long press gives no event to time. The
        // release is found by PointerDownTime going back to 0, and the eight extra frames bound
        // the wait.
        for (int i = 0; i < heldFrames + 8 && up == 0; i++)
        {
            _host.Step(1);
            if (down > 0 && tracker.PointerDownTime == 0f)
                up = GameTime.Time; // the release frame clears the press
        }
        Assert.Equal(heldFrames / 64.0, up - down);
        Assert.Equal(clicks, raised);
        Assert.Equal(0f, tracker.PointerDownTime);
    }

    [Fact]
    public void ADragReportsTheFingersScreenPositions()
    {
        UIInputTracker tracker = Tracker();
        var seen = new List<Vector3>();
        Vector3? begin = null;
        tracker.OnBeginDragEvent += p => begin = p;
        tracker.OnDragEvent += seen.Add;
        // The drag ends 160 right of the centre, still within the tracker's half width of 200.
        // More frames are stepped than the drag has steps, so that its last position is reported
        // too.
        _host.Input.Drag(new Vector2(540, 960), new Vector2(700, 960), steps: 8);
        _host.Step(14);
        Assert.NotNull(begin);
        Assert.NotEmpty(seen);
        Assert.Equal(new Vector3(700, 960, 0), seen[^1]);
        Assert.All(seen, p => Assert.Equal(0f, p.Z));
    }

    [Fact]
    public void ASpinnerEnabledAgainTurnsAtOneRate()
    {
        RectTransform rt = RectTransform.Create("Spinner", TestCanvas.Create());
        UILoadingIndicator spinner = rt.SceneObject.AddComponent<UILoadingIndicator>();
        _host.Step(1);
        // Each enabling starts a rotation, so switching off has to end the one before; otherwise
        // the speeds would add up.
        spinner.Enabled = false;
        spinner.Enabled = true;
        spinner.Enabled = false;
        spinner.Enabled = true;
        // Clears the turn made so far, so that the angle below covers just the next 64 frames,
        // which are one second.
        rt.Transform.LocalRotation = Quaternion.Identity;
        _host.Step(64);
        Assert.True(spinner.IsRotating);
        // one second at 35 degrees a second, clockwise; two routines would have turned 70
        Assert.InRange(Rotation.ToEuler(rt.Transform.LocalRotation).Z, 360f - 35f - 1.2f, 360f - 35f + 1.2f);
        spinner.Enabled = false;
        Quaternion stopped = rt.Transform.LocalRotation;
        _host.Step(10);
        Assert.Equal(stopped, rt.Transform.LocalRotation);
        Assert.False(spinner.IsRotating);
    }

    [Theory]
    [InlineData(new[] { "Test/Harvest", " ", "word" }, "Harvest word")]
    [InlineData(new[] { "word", "", "Test/Harvest", "Not/A/Term" }, "wordHarvestNot/A/Term")]
    public void ALabelIsPutTogetherFromTermsAndPlainPiecesInOrder(string[] pieces, string expected)
    {
        RectTransform rt = RectTransform.Create("Label", TestCanvas.Create());
        Label label = rt.SceneObject.AddComponent<Label>();
        // The object is inactive while the injector is added and given its pieces, so the text is
        // put together on activation, with the pieces in place.
        rt.SceneObject.SetActive(false);
        UILocalizedTextInjector injector = rt.SceneObject.AddComponent<UILocalizedTextInjector>();
        // A null piece is added to every case and must add nothing. A space is kept as it is, an
        // empty piece adds nothing, and a piece that matches no term is shown as written.
        var withMissing = new List<string?>(pieces) { null };
        injector.m_LocTermsToLocalize = withMissing.ToArray();
        rt.SceneObject.SetActive(true);
        Assert.Equal(expected, label.Text);
    }

    /// <summary>
    /// Builds a label with two hidden badges under it, the first of which watches the second and
    /// steps 48 aside for it. Both start at an anchor and position that no test expects, so a
    /// correct result can come only from the component.
    /// </summary>
    private (Label Text, UIModifyNotificationPosition Badge, UIModifyNotificationPosition Pair) BadgePair()
    {
        RectTransform root = TestCanvas.Create();
        Label text = RectTransform.Create("Text", root).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(500, 80)).SceneObject.AddComponent<Label>();
        text.FontSize = 40;
        text.Text = "Quests";
        text.WordWrap = false;
        UIModifyNotificationPosition Make(string name)
        {
            RectTransform b = RectTransform.Create(name, text.RectTransform).Place(new Vector2(0.2f, 0.7f), new Vector2(3, 3), new Vector2(30, 30));
            // Hidden before the component is added, so that it first becomes active when a test
            // shows it, after m_Text and the pair are set.
            b.SceneObject.SetActive(false);
            var place = b.SceneObject.AddComponent<UIModifyNotificationPosition>();
            place.m_Text = text;
            return place;
        }
        UIModifyNotificationPosition badge = Make("Badge"), pair = Make("Pair");
        badge.m_PairNotification = pair;
        badge.m_PairingWidthOffset = 48f;
        _host.Step(1);
        return (text, badge, pair);
    }

    [Fact]
    public void ABadgeSitsAtItsTextsEdgeAndStepsAsideWhileItsPairShows()
    {
        (Label text, UIModifyNotificationPosition badge, UIModifyNotificationPosition pair) = BadgePair();
        RectTransform rt = badge.GetComponent<RectTransform>()!;
        float w = text.PreferredWidth, h = text.PreferredHeight;
        Assert.True(w > 0f);
        badge.SceneObject.SetActive(true);
        Assert.Equal((new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f)), (rt.AnchorMin, rt.AnchorMax));
        // From the centre of the text, half its width and half its height lead to its upper right
        // corner. No frame is stepped first, so the badge must be placed as it is shown.
        Assert.Equal(new Vector2(w / 2f, h / 2f), rt.AnchoredPosition);

        pair.SceneObject.SetActive(true);
        // The badge learns of its pair's change by watching it, so a frame has to pass before the
        // offset appears or goes.
        _host.Step(1);
        Assert.Equal(new Vector2(w / 2f + 48f, h / 2f), rt.AnchoredPosition);
        pair.SceneObject.SetActive(false);
        _host.Step(1);
        Assert.Equal(new Vector2(w / 2f, h / 2f), rt.AnchoredPosition);

        // Hiding the badge must end the watch, or the pair shown next would move a badge that
        // nobody sees.
        badge.SceneObject.SetActive(false);
        Assert.False(badge.IsWatchingPair);
        pair.SceneObject.SetActive(true);
        _host.Step(2);
        Assert.Equal(new Vector2(w / 2f, h / 2f), rt.AnchoredPosition); // no watch while hidden
    }

    [Fact]
    public void ABottomLeftBadgeTakesTheTextsWholeSizeAndNoOffset()
    {
        (Label text, UIModifyNotificationPosition badge, UIModifyNotificationPosition pair) = BadgePair();
        badge.SetAnchorType(UIModifyNotificationPosition.AnchorType.BOTTOM_LEFT);
        pair.SceneObject.SetActive(true);
        badge.SceneObject.SetActive(true);
        _host.Step(1);
        RectTransform rt = badge.GetComponent<RectTransform>()!;
        Assert.Equal((Vector2.Zero, Vector2.Zero), (rt.AnchorMin, rt.AnchorMax));
        // The anchor is the lower left corner here, so reaching the upper right takes the full
        // width and height. The pair is showing, yet its 48 is not added for this anchor type.
        Assert.Equal(new Vector2(text.PreferredWidth, text.PreferredHeight), rt.AnchoredPosition);
    }

    // text rect 400x60 with size delta x 400 (fixed anchors); expected positions in halves of the text's width w and height h
    [Theory]
    [InlineData(UiAlignment.MiddleLeft, ModifiedPositionType.UPPER_CENTER, 0f, 0.5f, 0.5f, -400f, 0f)]
    [InlineData(UiAlignment.MiddleLeft, ModifiedPositionType.UPPER_RIGHT, 0f, 0.5f, 1f, -400f, 0f)]
    [InlineData(UiAlignment.MiddleRight, ModifiedPositionType.UPPER_LEFT, 1f, 0.5f, -1f, 400f, 0f)]
    [InlineData(UiAlignment.MiddleCenter, ModifiedPositionType.UPPER_RIGHT, 0.5f, 0.5f, 0.5f, 0f, 5f)]
    [InlineData(UiAlignment.MiddleCenter, ModifiedPositionType.UPPER_LEFT, 0.5f, 0.5f, -0.5f, 0f, 5f)]
    public void AMarkerFollowsTheTextsSizeByItsAlignment(UiAlignment align, ModifiedPositionType type, float ax, float ay, float wTimes, float plusX, float offsetX)
    {
        RectTransform root = TestCanvas.Create();
        Label text = RectTransform.Create("Text", root).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 60)).SceneObject.AddComponent<Label>();
        text.FontSize = 36;
        text.Text = "Left";
        text.Alignment = align;
        text.WordWrap = false;
        RectTransform markerRt = RectTransform.Create("Marker", text.RectTransform).Place(new Vector2(0.3f, 0.3f), new Vector2(7, 7), new Vector2(20, 20));
        var marker = markerRt.SceneObject.AddComponent<UIModifyPositionByTextSize>();
        marker.m_Text = text;
        marker.m_ModifiedPositionType = type;
        // Set for every case, though the expected values include it for centred text alone; the
        // left and right rows show that it is ignored there.
        marker.m_Offset = new Vector2(5f, 5f);
        _host.Step(1);
        marker.Apply();
        float w = text.PreferredWidth, h = text.PreferredHeight;
        Assert.Equal(new Vector2(ax, ay), markerRt.AnchorMin);
        // For right-aligned text and UPPER_LEFT this is 400 - w, and for left-aligned text and
        // UPPER_RIGHT it is w - 400. With a width of 80 these would be 320 and -320.
        Assert.Equal(wTimes * w + plusX + offsetX, markerRt.AnchoredPosition.X, 3);
        Assert.Equal(h / 2f + (align == UiAlignment.MiddleCenter ? 5f : 0f), markerRt.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void ACentredMarkerStaysInsideANarrowTextRectAndOtherAlignmentsLeaveItAlone()
    {
        RectTransform root = TestCanvas.Create();
        Label text = RectTransform.Create("Text", root).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(40, 20)).SceneObject.AddComponent<Label>();
        text.FontSize = 36;
        text.Text = "A long word";
        text.Alignment = UiAlignment.MiddleCenter;
        text.WordWrap = false;
        RectTransform markerRt = RectTransform.Create("Marker", text.RectTransform).Place(new Vector2(0.3f, 0.3f), new Vector2(7, 7), new Vector2(20, 20));
        var marker = markerRt.SceneObject.AddComponent<UIModifyPositionByTextSize>();
        marker.m_Text = text;
        marker.m_ModifiedPositionType = ModifiedPositionType.UPPER_RIGHT;
        _host.Step(1);
        marker.Apply();
        // Unclamped, the marker would stand at half the size of the unwrapped text, which is
        // larger than the 40 by 20 rect. The limits are 40 / 2 = 20 and 20 / 2 = 10.
        Assert.Equal(new Vector2(20f, 10f), markerRt.AnchoredPosition); // clamped to half the rect

        text.Alignment = UiAlignment.UpperLeft;
        // Put back to a known place first, so that an unchanged position shows Apply did nothing
        // for this alignment.
        markerRt.AnchoredPosition = new Vector2(7, 7);
        marker.Apply();
        Assert.Equal(new Vector2(7, 7), markerRt.AnchoredPosition);
    }
}
