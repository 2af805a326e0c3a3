/*
 * Saves and loads image bytes through a data folder in a temporary sandbox, and checks the stored
 * form, the refusal of unsafe names and the handling of damaged files. The constructor points the
 * shared application folder at the sandbox, and Dispose resets it and deletes the sandbox. Tests
 * that count log lines capture the log first.
 */
using Quillmoor.Engine.Storage;
using Quillmoor.Game.Core.Utils;

namespace Quillmoor.Game.Tests.Core;

[Collection(LogCollection.Name)]
public sealed class TextureFileTests : IDisposable
{
    private static readonly byte[] Png = { 0x89, 0x50, 0x4E, 0x47, 1, 2, 3 };
    // The data folder sits two levels inside a private sandbox, so an escape lands where the test can see it.
    private readonly string _sandbox = Path.Combine(Path.GetTempPath(), "quillmoor-tex-" + Guid.NewGuid().ToString("N"));
    private readonly string _root;

    public TextureFileTests()
    {
        // With this depth, "../outside" resolves to a/outside and "member/../../x.png" to a/x.png,
        // both still inside the sandbox.
        _root = Path.Combine(_sandbox, "a", "data");
        AppFolders.UseRoot(_root);
    }

    public void Dispose()
    {
        // The folder root is shared state, so it is reset before the directory it points to is
        // deleted.
        AppFolders.Reset();
        if (Directory.Exists(_sandbox))
            Directory.Delete(_sandbox, recursive: true);
    }

    [Fact]
    public void Saved_image_is_one_base64_line_in_the_member_folder()
    {
        Assert.True(Utilities.SaveTexture2D("2612901576", "photo_1.png", Png));
        string path = Path.Combine(_root, "2612901576", "photo_1.png");
        // The comparison is exact, so a line break or a trailing newline in the file would fail
        // it.
        Assert.Equal(Convert.ToBase64String(Png), File.ReadAllText(path));
        Assert.Equal(Png, Utilities.LoadTexture2D("2612901576", "photo_1.png"));
        Assert.Null(Utilities.LoadTexture2D("2612901576", "missing.png"));
        Assert.Null(Utilities.LoadTexture2D("nobody", "photo_1.png"));
    }

    [Theory]
    [InlineData("..", "x.png")]
    [InlineData("../outside", "x.png")]
    [InlineData("member", "../../x.png")]
    [InlineData("member", ".hidden")]
    [InlineData("a/b", "x.png")]
    [InlineData("member", "sub\\x.png")]
    [InlineData("/etc", "x.png")]
    [InlineData("", "x.png")]
    [InlineData("member", null)]
    [InlineData("a..b", "x.png")]
    public void Unsafe_names_write_and_read_nothing(string? memberId, string? fileName)
    {
        using var log = new LogCapture();
        Assert.False(Utilities.SaveTexture2D(memberId, fileName, Png));
        Assert.Null(Utilities.LoadTexture2D(memberId, fileName));
        // The refused save and the refused load leave two lines between them.
        Assert.Equal(2, log.Lines.Count);
        // The search starts at the sandbox and not at the data folder, so a file written beside or
        // above that folder is found too.
        Assert.Empty(Directory.EnumerateFiles(_sandbox, "*", SearchOption.AllDirectories));
    }

    [Fact]
    public void Damaged_file_loads_as_none()
    {
        Directory.CreateDirectory(Path.Combine(_root, "m1"));
        // Written directly, because a save through Utilities would store valid base64.
        File.WriteAllText(Path.Combine(_root, "m1", "p.png"), "not base64!");
        using var log = new LogCapture();
        Assert.Null(Utilities.LoadTexture2D("m1", "p.png"));
        // Checked before the save below, so the single line belongs to the failed load.
        Assert.Single(log.Lines);
        Assert.False(Utilities.SaveTexture2D("m1", "p.png", Array.Empty<byte>()));
    }
}
