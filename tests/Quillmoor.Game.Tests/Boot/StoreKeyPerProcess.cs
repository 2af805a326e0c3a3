using System.Runtime.CompilerServices;
using System.Security.Cryptography;
using Quillmoor.Services.Store;

namespace Quillmoor.Game.Tests.Boot;

/// <summary>
/// Every new data folder a game test starts on gets a copy of one store key made once per process, not a key
/// of its own: making a 2048-bit key cost about a third of a second of processor time per folder. Each folder
/// still writes and reads its key file as the game does; no game test checks one folder's receipts against
/// another's key (the store's own tests, which do, make their keys as the game does).
/// </summary>
internal static class StoreKeyPerProcess
{
    private static readonly Lazy<byte[]> Key = new(() =>
    {
        using RSA made = RSA.Create(2048);
        return made.ExportPkcs8PrivateKey();
    });

    [ModuleInitializer]
    internal static void Install() => ReceiptSigner.NewKey = () =>
    {
        RSA key = RSA.Create();
        key.ImportPkcs8PrivateKey(Key.Value, out _);
        return key;
    };
}
