using Quillmoor.Engine.Hosting;
using Quillmoor.Services.Backend;
using Quillmoor.Services.Store;

namespace Quillmoor.Services.Tests.Store;

public sealed class ReceiptSignerTests
{
    [Fact]
    public void TheKeyIsMadeOnFirstUseAndReadBackByTheNextSigner()
    {
        using var folder = new TempFolder();
        string path = Path.Combine(folder.Path, ReceiptSigner.KeyFileName);
        var signer = new ReceiptSigner(path);
        Assert.False(File.Exists(path));

        string receipt = signer.MakeReceipt("morvak.quillmoor.gempack1", "SBX.1", DateTime.UtcNow);

        Assert.True(File.Exists(path));
        var next = new ReceiptSigner(path);
        Assert.True(next.Verify(receipt, out string orderId, out string productId));
        Assert.Equal(("SBX.1", "morvak.quillmoor.gempack1"), (orderId, productId));
        Assert.Equal(signer.PublicKeyPem, next.PublicKeyPem);
        Assert.True(ReceiptSigner.VerifyWith(next.PublicKeyPem, receipt, out _, out _));
    }

    [Fact]
    public void EachNewFolderGetsAKeyOfItsOwn()
    {
        // a receipt of one store folder must not pass another's check
        using var first = new TempFolder();
        using var second = new TempFolder();
        var one = new ReceiptSigner(Path.Combine(first.Path, ReceiptSigner.KeyFileName));
        var other = new ReceiptSigner(Path.Combine(second.Path, ReceiptSigner.KeyFileName));

        Assert.NotEqual(one.PublicKeyPem, other.PublicKeyPem);
        Assert.False(other.Verify(one.MakeReceipt("morvak.quillmoor.gempack1", "SBX.4", DateTime.UtcNow), out _, out _));
    }

    [Fact]
    public void AKeyMadeAheadIsReadyAtHandOverWhenTheHostReplaysExactly()
    {
        // a replaying host must not see the start wait a number of frames that follows the worker's speed
        using var folder = new TempFolder();
        string path = Path.Combine(folder.Path, ReceiptSigner.KeyFileName);
        BackgroundWork.WaitsAtHandOver = true;
        try
        {
            var signer = new ReceiptSigner(path);
            signer.ReadKeyAhead();

            // the worker's task may still be returning; what the host needs is the key itself
            Assert.True(signer.KeyIsRead);
            Assert.True(File.Exists(path));
        }
        finally
        {
            BackgroundWork.WaitsAtHandOver = false;
        }
    }

    [Fact]
    public void ADamagedKeyIsReplacedWhenFirstUsed()
    {
        using var folder = new TempFolder();
        string path = Path.Combine(folder.Path, ReceiptSigner.KeyFileName);
        File.WriteAllText(path, "-----BEGIN PRIVATE KEY-----\nnot a key\n-----END PRIVATE KEY-----\n");
        var signer = new ReceiptSigner(path);

        string receipt = signer.MakeReceipt("morvak.quillmoor.gempack1", "SBX.2", DateTime.UtcNow);

        Assert.DoesNotContain("not a key", File.ReadAllText(path), StringComparison.Ordinal);
        Assert.True(new ReceiptSigner(path).Verify(receipt, out _, out _));
    }

    [Fact]
    public void OpeningTheBackendLeavesTheReceiptKeyAloneUntilAReceiptIsChecked()
    {
        using var folder = new TempFolder();
        string path = Path.Combine(folder.Path, ReceiptSigner.KeyFileName);
        using (LocalGameBackend backend = LocalGameBackend.Open(folder.Path))
        {
            Assert.True(backend.Initialize().IsSuccess);
            Assert.False(File.Exists(path));
        }
        string receipt = new ReceiptSigner(path).MakeReceipt("morvak.quillmoor.gempack1", "SBX.3", DateTime.UtcNow);

        using LocalGameBackend reopened = LocalGameBackend.Open(folder.Path);
        Assert.True(reopened.Initialize().IsSuccess);
        Assert.True(reopened.GuestLogin().IsSuccess);
        Assert.True(reopened.CreateNickname("Player1").IsSuccess);
        Assert.True(reopened.VerifyReceipt(receipt).IsSuccess);
    }

    [Fact]
    public async Task AKeyReadAheadIsTheOneTheSignerThenUsesAndTheFileKeeps()
    {
        using var folder = new TempFolder();
        string path = Path.Combine(folder.Path, ReceiptSigner.KeyFileName);
        var signer = new ReceiptSigner(path);

        await signer.ReadKeyAhead();

        Assert.True(File.Exists(path));
        string receipt = signer.MakeReceipt("morvak.quillmoor.gempack1", "SBX.4", DateTime.UtcNow);
        Assert.Equal(new ReceiptSigner(path).PublicKeyPem, signer.PublicKeyPem);
        Assert.True(ReceiptSigner.VerifyWith(signer.PublicKeyPem, receipt, out _, out _));
    }

    [Fact]
    public async Task AKeyThatCannotBeWrittenAheadFailsTheFirstReadAsItWouldHaveWithoutTheReadAhead()
    {
        using var folder = new TempFolder();
        // the key's folder is a file, so the key cannot be written
        string blocked = Path.Combine(folder.Path, "blocked");
        File.WriteAllText(blocked, "");
        var signer = new ReceiptSigner(Path.Combine(blocked, ReceiptSigner.KeyFileName));

        await signer.ReadKeyAhead();

        Assert.ThrowsAny<IOException>(() => signer.PublicKeyPem);
    }
}
