using System.Numerics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.UI;

namespace Quillmoor.Engine.Tests.UI;

/// <summary>Headless metrics: Latin advances half the size, Hangul the full size; lines are 1.25 sizes.</summary>
public sealed class LabelTests
{
    private readonly HeadlessHost _host;
    private readonly Canvas _canvas;

    public LabelTests()
    {
        EngineRuntime.StartNew();
        _host = new HeadlessHost();
        _canvas = UiTestKit.ScreenCanvas();
    }

    /// <summary>
    /// The default height of 1000 leaves width as the only limit, so tests about overflow or
    /// vertical alignment pass a smaller one.
    /// </summary>
    private Label MakeLabel(string text, float width, float height = 1000, float size = 20)
    {
        RectTransform rt = RectTransform.Create("label", _canvas.RectTransform).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(width, height));
        Label label = rt.SceneObject.AddComponent<Label>();
        label.FontSize = size;
        label.Text = text;
        return label;
    }

    /// <summary>
    /// Rebuilds one line of text from the glyphs that carry its index. Trailing spaces are trimmed,
    /// so the result is the same whether or not the space at a break keeps a glyph.
    /// </summary>
    private static string Line(Label label, int line)
    {
        var sb = new System.Text.StringBuilder();
        foreach (GlyphPlacement g in label.Layout.Glyphs)
        {
            if (g.Line == line)
                sb.Append(char.ConvertFromUtf32(g.Codepoint));
        }
        return sb.ToString().TrimEnd();
    }

    /// <summary>
    /// At width 120, "hello world" takes 110 and fits, but adding " again" makes 170. The 12
    /// letters of the third row need 120 in a box of 60, so the word itself is split after six.
    /// "keep together" takes 130 and fits in 140 only without "go " before it, so nobr moves it
    /// down whole.
    /// </summary>
    [Theory]
    [InlineData("hello world again", 120, new[] { "hello world", "again" })]
    [InlineData("hello world again", 60, new[] { "hello", "world", "again" })]
    [InlineData("abcdefghijkl", 60, new[] { "abcdef", "ghijkl" })]
    [InlineData("one\ntwo three", 1000, new[] { "one", "two three" })]
    [InlineData("안녕하세요 반갑습니다", 120, new[] { "안녕하세요", "반갑습니다" })]
    [InlineData("go <nobr>keep together</nobr>", 140, new[] { "go", "keep together" })]
    [InlineData("go keep together", 140, new[] { "go keep", "together" })]
    public void WrapsAtSpacesAndInsideWordsOnlyWhenTheyAloneAreTooLong(string text, float width, string[] lines)
    {
        Label label = MakeLabel(text, width);
        label.ForceLayout();
        var actual = Enumerable.Range(0, label.Layout.LineCount).Select(i => Line(label, i)).ToArray();
        Assert.Equal(lines, actual);
    }

    [Fact]
    public void TextWrittenFromABufferLaysOutReadsBackAndGivesWayToAStringAsTheSameText()
    {
        Label label = MakeLabel("hello", 1000);
        // The text below is exactly 32 characters long and fills the buffer, so no unused zero
        // characters reach the label.
        Span<char> buffer = stackalloc char[32];
        "hello world, longer than sixteen".AsSpan().CopyTo(buffer);
        label.SetText(buffer);
        buffer.Fill('x'); // the label keeps its own copy
        label.ForceLayout();
        Assert.Equal("hello world, longer than sixteen", Line(label, 0));
        Assert.Equal("hello world, longer than sixteen", label.Text);

        // Switches between span and string, first with equal text and then with different text.
        // Whichever was written last must win in both Text and the layout, so neither form may
        // leave the other out of date.
        label.SetText("12.5".AsSpan());
        label.Text = "12.5";
        Assert.Equal("12.5", label.Text);
        label.SetText("13".AsSpan());
        label.ForceLayout();
        Assert.Equal("13", Line(label, 0));
        label.Text = "hello";
        label.ForceLayout();
        Assert.Equal("hello", Line(label, 0));
        Assert.Equal("hello", label.Text);
    }

    [Fact]
    public void MeasuresPreferredWidthAndHeight()
    {
        Label label = MakeLabel("hello world", 60);
        // Preferred width is that of the unwrapped text: 11 characters at 10 each, although the
        // box is only 60 wide.
        Assert.Equal(110f, label.PreferredWidth);
        _host.Step();
        Assert.Equal(2 * 25f, label.PreferredHeight);
        label.Text = "섬 이야기";
        // One Hangul character, a space and three more Hangul characters: 20 + 10 + 60 = 90.
        Assert.Equal(20 + 10 + 60, label.PreferredWidth);
        label.LineSpacing = 2f;
        // At width 80 the text needs two lines. Spacing stretches the step from the first line to
        // the second to 50, and the last line still adds its plain 25.
        Assert.Equal(25f * 2 + 25f, label.GetPreferredHeight(80));
    }

    [Fact]
    public void AlignmentPlacesLinesInTheRectangle()
    {
        Label label = MakeLabel("abcd", 200, 100);
        label.Alignment = UiAlignment.MiddleCenter;
        TextLayout layout = label.ForceLayout();
        // Four letters are 40 wide in a box of 200: centring leaves 80 on the left, and right
        // alignment leaves 160.
        Assert.Equal(80f, layout.Glyphs[0].X);
        label.Alignment = UiAlignment.LowerRight;
        layout = label.ForceLayout();
        Assert.Equal(160f, layout.Glyphs[0].X);
        // Y grows downward, so a line at the bottom of the 100 high box has a large value.
        Assert.True(layout.Glyphs[0].Y > 70f);
    }

    /// <summary>
    /// An unknown tag keeps both its halves. A known tag with an unreadable value stays visible as
    /// text, yet its closing half is still consumed. Parameter placeholders pass through untouched,
    /// since filling them is not the label's work.
    /// </summary>
    [Theory]
    [InlineData("<foo>bar</foo>", "<foo>bar</foo>")]
    [InlineData("a < b and c > d", "a < b and c > d")]
    [InlineData("<color=nope>x</color>", "<color=nope>x")]
    [InlineData("<b>bold</b> {[NAME]}", "bold {[NAME]}")]
    [InlineData("<size=40>big</size><line-height=150%>x</line-height><i>y</i>", "bigxy")]
    public void UnknownOrBrokenTagsStayAsText(string text, string shown)
    {
        Label label = MakeLabel(text, 5000);
        var sb = new System.Text.StringBuilder();
        foreach (GlyphPlacement g in label.ForceLayout().Glyphs)
            sb.Append(char.ConvertFromUtf32(g.Codepoint));
        Assert.Equal(shown, sb.ToString());
    }

    [Fact]
    public void RichTextTagsStyleTheirSpans()
    {
        Label label = MakeLabel("a<b>b</b><color=#FF0000>c</color><size=40>d</size>", 5000);
        // Tags produce no glyphs, so indexes 0 to 3 are the letters a, b, c and d.
        ReadOnlySpan<GlyphPlacement> g = label.ForceLayout().Glyphs;
        Assert.False(g[0].Bold);
        Assert.True(g[1].Bold);
        Assert.Equal(new UiColor(1, 0, 0), g[2].Color);
        Assert.Equal(Label.LabelColor, g[0].Color);
        Assert.Equal(40f, g[3].Size);
        // Only the size 40 letter is wider, at 20. Bold adds nothing to the advance under these
        // metrics.
        Assert.Equal(10f + 10f + 10f + 20f, label.PreferredWidth);
    }

    [Fact]
    public void TruncateAndEllipsisDropLinesThatDoNotFit()
    {
        // Wraps to "one two", "three" and "four", which need 75 in height. Only two lines fit in
        // 50.
        Label label = MakeLabel("one two three four", 80, 50);
        label.Overflow = TextOverflow.Truncate;
        Assert.Equal(2, label.ForceLayout().Glyphs[^1].Line + 1);
        label.Overflow = TextOverflow.Ellipsis;
        TextLayout layout = label.ForceLayout();
        Assert.Equal('…', layout.Glyphs[^1].Codepoint);
        // The ellipsis counts towards the width, so text must give way if the mark would pass the
        // edge.
        Assert.True(layout.Glyphs[^1].X + layout.Glyphs[^1].Advance <= 80f);
    }

    [Fact]
    public void AMissingOrEmptyFontFileFailsWithOneLineNamingIt()
    {
        string dir = Path.Combine(Path.GetTempPath(), "quillmoor-font-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            UiFont font = UiFonts.FromFolder(dir);
            Assert.False(UiFonts.Validate(font, out string? missing));
            Assert.Equal($"UI font file is missing: {font.RegularPath}", missing);
            File.WriteAllBytes(font.RegularPath, Array.Empty<byte>());
            // One byte is enough to make the bold file not empty, which leaves the regular file as
            // the only one to report.
            File.WriteAllBytes(font.BoldPath, new byte[] { 1 });
            Assert.False(UiFonts.Validate(font, out string? empty));
            Assert.Equal($"UI font file is empty: {font.RegularPath}", empty);
            Assert.DoesNotContain('\n', empty!);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void ACopiedLabelMovesItsOwnRectangleNotTheTemplates()
    {
        Label template = MakeLabel("x30", 200);
        RectTransform parent = RectTransform.Create("parent", _canvas.RectTransform);
        Label copy = Quillmoor.Engine.Scenes.SceneObject.Instantiate(template.SceneObject, parent.Transform).GetComponent<Label>()!;
        copy.RectTransform.AnchoredPosition = new Vector2(72, 0);
        copy.Text = "+10% gold";
        _host.Step(1);
        // The copy must find the rectangle on its own scene object. A reference carried over from
        // the template would make the move above shift the template instead.
        Assert.Same(copy.SceneObject, copy.RectTransform.SceneObject);
        Assert.Equal(Vector2.Zero, template.RectTransform.AnchoredPosition);
        Assert.NotSame(template.Layout, copy.Layout);
    }
}
