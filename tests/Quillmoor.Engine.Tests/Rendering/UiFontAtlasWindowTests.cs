/*
 * Checks how the glyph atlases of RaylibUiFonts fill up as text is included, with a real window
 * open. Each test hands its body to RunInWindow, which puts it in a component and runs the host
 * for two frames; the component's update runs the body and keeps any exception, which is raised
 * again once the host has returned. A body loads the fonts, notes its text in UiFonts, refreshes,
 * includes the text at a size, then counts pages and glyphs. It unloads in a finally block, so a
 * failed assertion still releases the atlases while the window is open.
 */
using System.Text.Json;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Hosting.Raylib;

namespace Quillmoor.Engine.Tests.Rendering;

public sealed class UiFontAtlasWindowTests
{
    public UiFontAtlasWindowTests()
    {
        // xUnit builds a new instance of the class for each test, so this runs before each one
        // creates its scene objects.
        EngineRuntime.StartNew();
    }

    /// <summary>Runs <paramref name="body"/> once, inside a window's first frame (the atlases need its GL context).</summary>
    private sealed class InWindow : Component
    {
        public Action? Body;
        public Exception? Failure;

        protected internal override void OnUpdate()
        {
            Action? body = Body;
            // Cleared before the call, so the second frame finds nothing to run, and so
            // RunInWindow can tell from the null that the update took place.
            Body = null;
            try
            {
                body?.Invoke();
            }
            catch (Exception ex)
            {
                // Kept instead of thrown through the host's loop, so the host can finish its
                // frames before the test fails.
                Failure = ex;
            }
        }
    }

    private static void RunInWindow(Action body)
    {
        InWindow runner = new SceneObject("runner").AddComponent<InWindow>();
        runner.Body = body;
        new RaylibHost(new HostOptions { Frames = 2 }).Run();
        // Without this check a run that never updated the component would pass with no assertion
        // made.
        Assert.Null(runner.Body);
        if (runner.Failure != null)
            throw new Xunit.Sdk.XunitException(runner.Failure.ToString());
    }

    private static string KoreanTexts()
    {
        string path = Path.Combine(AppContext.BaseDirectory, "Data", "Localization", "ko.json");
        using JsonDocument doc = JsonDocument.Parse(File.ReadAllBytes(path));
        // The table has to be one flat object of strings: GetString throws on a number or a nested
        // object.
        return string.Concat(doc.RootElement.EnumerateObject().Select(p => p.Value.GetString()));
    }

    [WindowFact]
    public void A_size_holds_only_the_characters_drawn_at_it_and_keeps_what_it_holds()
    {
        RunInWindow(() =>
        {
            var fonts = new RaylibUiFonts();
            fonts.Load(UiFonts.Default);
            try
            {
                // the symbols screens set in code, besides the table's texts
                string texts = KoreanTexts() + "∞▶★✓◆♥₩€";
                UiFonts.NoteText(texts);
                fonts.Refresh();
                // layout measures every character in use; no size has drawn any yet
                Assert.True(fonts.GetAdvance('게', bold: false) > 0f);
                Assert.True(fonts.GetAdvance('게', bold: true) > 0f);
                Assert.Empty(fonts.Get(false, 30f).Pages);

                GlyphAtlas regular = fonts.Include(false, 30f, "안녕 Hi!");
                Assert.Single(regular.Pages);
                // The text has six characters, but the space takes no glyph: 안, 녕, H, i and ! make
                // five.
                Assert.Equal(5, regular.GlyphCount);
                uint first = regular.Pages[0].Texture.Id;
                // Each pair of style and size has an atlas of its own, so filling regular 30
                // leaves bold 30 and regular 90 empty.
                Assert.Equal(0, fonts.Get(true, 30f).GlyphCount);
                Assert.Equal(0, fonts.Get(false, 90f).GlyphCount);

                // a text's new characters come as one page; what the size held stays where it was
                fonts.Include(false, 30f, texts);
                // The variable still holds the atlas returned by the first Include, so this also
                // shows that the atlas grows in place.
                Assert.Equal(2, regular.Pages.Count);
                Assert.Equal(first, regular.Pages[0].Texture.Id);
                // Leaves out spaces and control characters such as line breaks, which are not
                // expected to have a glyph.
                foreach (char c in texts.Where(c => c > ' '))
                    Assert.True(regular.TryFind(c, out _, out _), $"U+{(int)c:X4} is missing");
                fonts.Include(false, 30f, texts);
                Assert.Equal(2, regular.Pages.Count);

                // laid-out glyphs go to their own style and size, at the drawing's scale
                GlyphPlacement[] glyphs =
                {
                    new() { Codepoint = '안', Size = 15f },
                    new() { Codepoint = ' ', Size = 15f },
                    new() { Codepoint = '안', Size = 45f, Bold = true },
                    new() { Codepoint = '★', Size = 45f, Bold = true },
                };
                // The scale multiplies the sizes: 15 becomes regular 30, which already holds 안 and
                // gains no page, and 45 becomes bold 90, which gets 안 and ★ on one page.
                fonts.Include(glyphs, 2f);
                Assert.Equal(2, regular.Pages.Count);
                GlyphAtlas bold = fonts.Get(true, 90f);
                Assert.Single(bold.Pages);
                Assert.Equal(2, bold.GlyphCount);
                Assert.True(bold.TryFind('★', out _, out _));
            }
            finally
            {
                fonts.UnloadAll();
            }
        });
    }

    [WindowFact]
    public void A_size_that_gathered_many_pages_is_built_again_in_one_and_keeps_every_character()
    {
        RunInWindow(() =>
        {
            var fonts = new RaylibUiFonts();
            fonts.Load(UiFonts.Default);
            try
            {
                var used = new List<int>();
                UiFonts.GetUsedCodepoints(used);
                // syllables no other text has noted yet, so each one is new
                List<int> fresh = Enumerable.Range(0xAC00, 0xD7A4 - 0xAC00).Reverse().Where(c => !used.Contains(c))
                    .Take(RaylibUiFonts.MaxPages + 1).ToList();
                // Gives the atlas its first page, so the first fresh syllable below makes the
                // second.
                fonts.Include(false, 20f, "A");
                Assert.Single(fonts.Get(false, 20f).Pages);
                var pageCounts = new List<int>();
                foreach (int c in fresh)
                {
                    UiFonts.NoteText(char.ConvertFromUtf32(c));
                    Assert.True(fonts.Refresh());
                    pageCounts.Add(fonts.Include(false, 20f, char.ConvertFromUtf32(c)).Pages.Count);
                }
                // With a limit of 4, for example, the five fresh syllables would give 2, 3, 4, 1,
                // 2: pages are added up to the limit, the next new character causes one merged
                // page, and the last starts a second page again.
                Assert.Equal(Enumerable.Range(2, RaylibUiFonts.MaxPages - 1).Append(1).Append(2), pageCounts);
                GlyphAtlas atlas = fonts.Get(false, 20f);
                Assert.All(fresh.Append('A'), c => Assert.True(atlas.TryFind(c, out _, out _), $"U+{c:X4} is missing"));
            }
            finally
            {
                fonts.UnloadAll();
            }
        });
    }
}
