using System.Security.Cryptography;
using System.Text;
using Quillmoor.Services.Security;

namespace Quillmoor.Services.SignIn;

/// <summary>
/// A random id made once per device and kept in a private file; federated ids derive from it. A file that is
/// there but cannot be read throws <see cref="Quillmoor.Engine.Storage.UnreadableFileException"/>: a new id
/// over it would sign the player in as someone else.
/// </summary>
public static class DeviceIdentity
{
    public const string FileName = "device_id";

    public static string Get(string dataFolder)
    {
        string path = Path.Combine(dataFolder, FileName);
        string? id = PrivateFile.ReadExisting(path)?.Trim();
        if (string.IsNullOrEmpty(id))
        {
            id = SecretHash.NewSecret(16);
            PrivateFile.WriteAllText(path, id);
        }
        return id;
    }

    public static string FederatedId(string dataFolder, string kind) =>
        kind + "-" + Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(kind + ":" + Get(dataFolder))))[..20].ToLowerInvariant();
}
