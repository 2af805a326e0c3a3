using Quillmoor.Services.Media;

namespace Quillmoor.Services.Tests.Media;

public sealed class MediaTests
{
    [Theory]
    [InlineData("https://quillmoor.example/terms", true)]
    [InlineData("http://127.0.0.1:8080/x", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("mailto:someone@example.com", false)]
    [InlineData("/relative/path", false)]
    [InlineData("", false)]
    public void OnlyHttpAndHttpsAddressesAreOpened(string url, bool opened)
    {
        var opener = new RecordingOpener();
        Assert.Equal(opened, new UrlOpener(opener).OpenUrl(url));
        Assert.Equal(opened ? 1 : 0, opener.Opened.Count);
    }

    [Fact]
    public void PicturesGoToTheQuillmoorSubfolderAndShareOpensIt()
    {
        using var folder = new TempFolder();
        var gallery = new PictureGallery(folder.Path);
        string? path = gallery.SavePicture(new byte[] { 1, 2, 3 }, "zen_0001.png");
        Assert.Equal(Path.Combine(folder.Path, "Quillmoor", "zen_0001.png"), path);
        Assert.Null(gallery.SavePicture(new byte[] { 1 }, "../escape.png"));
        Assert.Null(gallery.SavePicture(new byte[] { 1 }, ".hidden"));

        var opener = new RecordingOpener();
        bool? shared = null;
        new FolderShareSheet(opener).Share(path!, "Look at my island", ok => shared = ok);
        Assert.True(shared);
        Assert.Equal(gallery.Folder, Assert.Single(opener.Opened));
    }

    [Fact]
    public void ClipboardKeepsTheTextWithoutADesktop()
    {
        var clipboard = new DesktopClipboard(useSystem: false);
        clipboard.SetText("member-1234");
        Assert.Equal("member-1234", clipboard.GetText());
    }

    private sealed class RecordingOpener : ISystemOpener
    {
        public List<string> Opened { get; } = new();

        public bool Open(string target)
        {
            Opened.Add(target);
            return true;
        }
    }
}
