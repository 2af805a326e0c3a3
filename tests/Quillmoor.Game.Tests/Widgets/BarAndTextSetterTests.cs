/*
 * Exercises small widgets one at a time: a progress bar's fill and text, the font size per
 * language, an outline colour setter and a row's one-time initialisation. The constructor gives
 * each test a new runtime and host. References between components are wired by hand, in Bar or in
 * the test itself, and the behaviour is then set off by a direct call, by switching the object on
 * or off, or by stepping one frame.
 */
using System.Numerics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Localization;
using Quillmoor.Engine.UI;
using Quillmoor.Game.UI.Widgets;

namespace Quillmoor.Game.Tests.Widgets;

public sealed class BarAndTextSetterTests
{
    private readonly HeadlessHost _host;

    public BarAndTextSetterTests()
    {
        EngineRuntime.StartNew();
        _host = new HeadlessHost();
    }

    /// <summary>
    /// The fill is a child of the area, so hiding the area hides the fill with it. The text hangs
    /// off the root and starts as "template", which makes it visible when the bar clears it.
    /// </summary>
    private static UIProgressbar Bar()
    {
        RectTransform root = RectTransform.Create("Bar");
        RectTransform area = RectTransform.Create("Area", root);
        UIProgressbar bar = root.SceneObject.AddComponent<UIProgressbar>();
        bar.fillArea = area;
        bar.fill = RectTransform.Create("Fill", area);
        bar.progressText = RectTransform.Create("Text", root).SceneObject.AddComponent<Label>();
        bar.progressText.Text = "template";
        return bar;
    }

    [Fact]
    public void ABarLaysItselfOutBeforeItsFirstFrame()
    {
        UIProgressbar bar = Bar();
        // UpdateProgress has not been called, so the layout seen after this one frame is the bar's
        // own starting state: empty fill and empty text.
        _host.Step(1);
        Assert.Equal(new Vector2(-10f, 0f), bar.fillArea!.SizeDelta);
        Assert.Equal(new Vector2(0f, 1f), bar.fill!.AnchorMax);
        Assert.Equal(string.Empty, bar.progressText!.Text);
    }

    /// <summary>
    /// Progress becomes the fill's right anchor after clamping to 0..1: -0.5 gives 0 and hides the
    /// area, 1.7 gives 1.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f, false)]
    [InlineData(0.4f, 0.4f, true)]
    [InlineData(1.7f, 1f, true)]
    public void ProgressIsClampedAndAnEmptyBarHidesItsArea(float progress, float anchor, bool areaShown)
    {
        UIProgressbar bar = Bar();
        bar.UpdateProgress(progress, "40%");
        Assert.Equal(new Vector2(anchor, 1f), bar.fill!.AnchorMax);
        Assert.Equal(areaShown, bar.fillArea!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Width is minus the sum of both paddings and x is half of left minus right: 20 and 10 give
    /// -30 and 5. A negative left counts as zero, so -5 and 10 give -10 and -5.
    /// </summary>
    [Theory]
    [InlineData(-5f, 10f, -10f, -5f)]
    [InlineData(20f, 10f, -30f, 5f)]
    public void TextPaddingInsetsTheTextFromTheEnds(float left, float right, float width, float x)
    {
        UIProgressbar bar = Bar();
        bar.SetTextRectPadding(left, right);
        RectTransform rt = bar.progressText!.RectTransform;
        Assert.Equal(new Vector2(width, 0f), rt.SizeDelta);
        Assert.Equal(new Vector2(x, 0f), rt.AnchoredPosition);
        Assert.Equal(Vector2.One, rt.AnchorMax);
    }

    /// <summary>
    /// A language without a slot yields -1, which callers must test before using it as an array
    /// index.
    /// </summary>
    [Theory]
    [InlineData("en", 0)]
    [InlineData("ko", 1)]
    [InlineData("pt", 8)]
    [InlineData("vi", 12)]
    [InlineData("it", -1)]
    public void EachLanguageHasItsFontSizeSlot(string code, int index) =>
        Assert.Equal(index, UITextOnLocalized_ModifyFontSize.IndexOf(code));

    [Fact]
    public void ALabelTakesItsLanguagesFontSizeWhenEnabled()
    {
        Label label = RectTransform.Create("Label").SceneObject.AddComponent<Label>();
        label.FontSize = 30f;
        // The object is off while the sizer is added and filled, so that enabling it below happens
        // with the label and sizes already in place.
        label.SceneObject.SetActive(false);
        var sizer = label.SceneObject.AddComponent<UITextOnLocalized_ModifyFontSize>();
        sizer.m_Text = label;
        // Every slot gets a different size, so the resulting size tells which slot was read: slot
        // 0 gives 40, slot 8 gives 48.
        for (int i = 0; i < sizer.m_FontSizes.Length; i++)
            sizer.m_FontSizes[i] = 40f + i;
        label.SceneObject.SetActive(true);
        int slot = UITextOnLocalized_ModifyFontSize.IndexOf(LocalizationManager.CurrentLanguage);
        // With no slot for the current language the label must keep its own 30.
        Assert.Equal(slot < 0 ? 30f : 40f + slot, label.FontSize);
    }

    [Fact]
    public void DisablingALabelWithAChangedOutlineGivesBackItsOwn()
    {
        Label label = RectTransform.Create("Amount").SceneObject.AddComponent<Label>();
        label.OutlineColor = UiColor.Black;
        var setter = label.SceneObject.AddComponent<UIFontOutlineColorSetter>();
        setter.ChangeOutlineColor(UiColor.White);
        Assert.Equal(UiColor.White, label.OutlineColor);
        // Switching the object off is what triggers the restore; no explicit reset call is made.
        label.SceneObject.SetActive(false);
        Assert.Equal(UiColor.Black, label.OutlineColor);
    }

    /// <summary>
    /// Counts calls to Initialize and still passes them to the base, which the IsInitialized check
    /// at the end relies on.
    /// </summary>
    private sealed class CountingRow : UIUnitBox_NonSODataBased
    {
        public int Initialized;

        public override void Initialize()
        {
            Initialized++;
            base.Initialize();
        }
    }

    [Fact]
    public void ARowInitialisesOnItsFirstRefreshOnly()
    {
        CountingRow row = RectTransform.Create("Row").SceneObject.AddComponent<CountingRow>();
        // The first refresh initialises the row by itself; the second must find it initialised and
        // leave the count at 1.
        row.UpdateStatus();
        row.UpdateStatus();
        Assert.Equal(1, row.Initialized);
        Assert.True(row.IsInitialized);
    }
}
