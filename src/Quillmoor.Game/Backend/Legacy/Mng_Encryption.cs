/*
 * Gathers the old encryption helpers behind one scene component. OnStart claims the single
 * instance and adds the AES component that GetHash and GetDecodeData depend on; those two are a
 * pair, one sealing values with an MD5 sum and the other checking it. The RSA pair is made on
 * first need and dropped in OnDestroy. The static methods need no instance.
 */
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Hosting;

namespace Quillmoor.Game.Backend.Legacy;

/// <summary>
/// The scene's one encryption helper: hashed and AES-sealed post texts, MD5 sums, RSA decryption with
/// its own key pair (kept in memory only), and gzip packing.
/// </summary>
[StaticCache("the legacy cipher made from its settings")]
public sealed class Mng_Encryption : Component
{
    private static Mng_Encryption? _instance;
    private static byte[]? secret;

    public AES? Aes;
    /// <summary>
    /// Built with the component, before OnStart; a key of the wrong length shows only at the first
    /// Encrypt or Decrypt.
    /// </summary>
    public readonly KVNCrypt m_crypt = new(LegacyCryptoSettings.Current.DesKey);
    private RSA? _rsa;
    private string _privateKey = string.Empty;
    private string _publicKey = string.Empty;

    /// <summary>
    /// A destroyed component reads as null, so a later one can take its place.
    /// </summary>
    public static Mng_Encryption? Instance => _instance is { IsDestroyed: false } ? _instance : null;

    /// <summary>The local key: the MD5 digest of the configured text, set once per process.</summary>
    public static byte[]? Secret => secret;

    public string PublicKey
    {
        get
        {
            EnsureKeyPair();
            return _publicKey;
        }
    }

    protected override void OnStart()
    {
        // A second live helper removes its whole scene object, not just itself, and returns before
        // it touches the shared fields.
        if (Instance != null && Instance != this)
        {
            SceneObject.Destroy(SceneObject);
            return;
        }
        _instance = this;
        LegacyCryptoSettings settings = LegacyCryptoSettings.Current;
        Aes = SceneObject.AddComponent<AES>();
        Aes.Setting(settings.AesKey, settings.AesIv);
        secret ??= MD5.HashData(Encoding.UTF8.GetBytes(settings.LocalKeyText));
    }

    protected override void OnDestroy()
    {
        // A destroyed duplicate must not clear the reference to the helper still in use.
        if (_instance == this)
            _instance = null;
        _rsa?.Dispose();
        _rsa = null;
        _privateKey = string.Empty;
    }

    /// <summary>
    /// The sum covers only the values, in order: a=1 and b=2 hash "1|2", and the sealed body is
    /// "a=1&amp;b=2&amp;hash=" plus that sum. Reordering entries changes the hash.
    /// </summary>
    public string GetHash(IReadOnlyList<PostDataSet> entries)
    {
        string hash = Md5Sum(string.Join("|", entries.Select(e => e.Value)));
        string body = string.Join("&", entries.Select(e => e.Param + "=" + e.Value)) + "&hash=" + hash;
        return URLEncoding(RequireAes().Encrypt(body));
    }

    public string GetDecodeData(string text)
    {
        try
        {
            string plain = RequireAes().Decrypt(Uri.UnescapeDataString(text));
            string data = string.Empty, hash = string.Empty;
            var values = new List<string>();
            foreach (string part in plain.Split('&'))
            {
                // Only the first '=' splits, so a value may itself contain '='.
                int eq = part.IndexOf('=');
                string name = eq < 0 ? part : part[..eq];
                string value = eq < 0 ? string.Empty : part[(eq + 1)..];
                if (name == "hash")
                {
                    hash = value;
                    // The hash is kept out of the list because GetHash computed it over the other
                    // values alone.
                    continue;
                }
                values.Add(value);
                if (name == "data")
                    data = value;
            }
            // The BAD_KEY sentence from AES has no hash part, so it fails here and gives the empty
            // text.
            return Md5Sum(string.Join("|", values)) == hash ? data : string.Empty;
        }
        catch (Exception ex) when (ex is FormatException or CryptographicException or ArgumentException)
        {
            return string.Empty;
        }
    }

    public static string Md5Sum(string text) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text ?? string.Empty)));

    public static string URLEncoding(string text) => Uri.EscapeDataString(text ?? string.Empty);

    public string Decrypt(string cipherText, string? privateKey = null)
    {
        if (privateKey == null)
            EnsureKeyPair();
        // With no key given, the component's own private key is used, after EnsureKeyPair has
        // filled it.
        return DecryptToBytes(cipherText, privateKey ?? _privateKey);
    }

    // the pair is made when first needed, not in the start-up frame
    private void EnsureKeyPair()
    {
        if (_rsa != null)
            return;
        _rsa = RSA.Create(1024);
        _privateKey = _rsa.ToXmlString(true);
        _publicKey = _rsa.ToXmlString(false);
    }

    public static string DecryptToBytes(string cipherText, string privateKey)
    {
        if (string.IsNullOrEmpty(privateKey))
            throw new ArgumentException("Error: No key provided.");
        if (string.IsNullOrEmpty(cipherText))
            throw new ArgumentException("Error: No message to decrypt.");
        using RSA rsa = RSA.Create();
        rsa.FromXmlString(privateKey);
        // The cipher bytes travel as UTF-16 text, two to a character: a 1024-bit key needs 128
        // bytes, so 64 characters.
        byte[] plain = rsa.Decrypt(Encoding.Unicode.GetBytes(cipherText), RSAEncryptionPadding.Pkcs1);
        return Encoding.Unicode.GetString(plain);
    }

    public static string Compression(string text)
    {
        using var output = new MemoryStream();
        // The gzip stream must close before ToArray, since closing writes its last block;
        // leaveOpen keeps the output usable until then.
        using (var gzip = new GZipStream(output, CompressionLevel.Optimal, leaveOpen: true))
            gzip.Write(Encoding.UTF8.GetBytes(text ?? string.Empty));
        return Convert.ToBase64String(output.ToArray());
    }

    public static string DeCompression(string base64)
    {
        using var input = new MemoryStream(Convert.FromBase64String(base64 ?? string.Empty));
        using var gzip = new GZipStream(input, CompressionMode.Decompress);
        using var output = new MemoryStream();
        gzip.CopyTo(output);
        return Encoding.UTF8.GetString(output.ToArray());
    }

    /// <summary>
    /// Throws until OnStart has run; GetDecodeData does not catch this exception type, though
    /// Encryptor does.
    /// </summary>
    private AES RequireAes() => Aes ?? throw new InvalidOperationException("The encryption helper has not started");
}
