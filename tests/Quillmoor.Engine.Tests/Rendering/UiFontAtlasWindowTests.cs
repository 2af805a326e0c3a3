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
            Body = null;
            try
            {
                body?.Invoke();
            }
            catch (Exception ex)
            {
                Failure = ex;
            }
        }
    }

    private static void RunInWindow(Action body)
    {
        InWindow runner = new SceneObject("runner").AddComponent<InWindow>();
        runner.Body = body;
        new RaylibHost(new HostOptions { Frames = 2 }).Run();
        Assert.Null(runner.Body);
        if (runner.Failure != null)
            throw new Xunit.Sdk.XunitException(runner.Failure.ToString());
    }

    private static string KoreanTexts()
    {
        string path = Path.Combine(AppContext.BaseDirectory, "Data", "Localization", "ko.json");
        using JsonDocument doc = JsonDocument.Parse(File.ReadAllBytes(path));
        return string.Concat(doc.RootElement.EnumerateObject().Select(p => p.Value.GetString()));
    }

    [WindowFact]
    public void A_language_s_texts_join_the_drawn_sizes_without_rebuilding_what_they_hold()
    {
        RunInWindow(() =>
        {
            var fonts = new RaylibUiFonts();
            fonts.Load(UiFonts.Default);
            try
            {
                GlyphAtlas regular = fonts.Get(false, 30f), bold = fonts.Get(true, 90f);
                uint regularFirst = regular.Pages[0].Texture.Id, boldFirst = bold.Pages[0].Texture.Id;
                // the symbols screens set in code, besides the table's texts
                string texts = KoreanTexts() + "∞▶★✓◆♥₩€";
                UiFonts.NoteText(texts);
                fonts.Refresh();

                foreach (GlyphAtlas atlas in new[] { fonts.Get(false, 30f), fonts.Get(true, 90f) })
                {
                    Assert.InRange(atlas.Pages.Count, 1, 2);
                    foreach (char c in texts.Where(c => c >= 32))
                        Assert.True(atlas.TryFind(c, out _, out _), $"U+{(int)c:X4} is missing");
                }
                Assert.Equal(regularFirst, fonts.Get(false, 30f).Pages[0].Texture.Id);
                Assert.Equal(boldFirst, fonts.Get(true, 90f).Pages[0].Texture.Id);
                Assert.True(fonts.GetAdvance('게', bold: false) > 0f);

                // the same texts again bring nothing new
                int generation = fonts.Generation, pages = fonts.Get(false, 30f).Pages.Count;
                UiFonts.NoteText(texts);
                Assert.False(fonts.Refresh());
                Assert.Equal(generation, fonts.Generation);
                Assert.Equal(pages, fonts.Get(false, 30f).Pages.Count);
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
                Assert.Single(fonts.Get(false, 20f).Pages);
                var pageCounts = new List<int>();
                foreach (int c in fresh)
                {
                    UiFonts.NoteText(char.ConvertFromUtf32(c));
                    Assert.True(fonts.Refresh());
                    pageCounts.Add(fonts.Get(false, 20f).Pages.Count);
                }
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
