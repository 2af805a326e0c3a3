/*
 * Puts the legacy ciphers and their helpers through round trips, keys of wrong length, altered
 * texts and known results, and also covers the scrambled int, the JSON store and the data pack.
 * Mng_Encryption is a scene component, so its tests create a HeadlessHost, add the component and
 * step one frame before they use it. Each test starts a new engine and gets a temporary folder of
 * its own, which backs the static JSONParser.Store where a test sets one.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Storage;
using Quillmoor.Game.Backend.Legacy;
using Xunit;

namespace Quillmoor.Game.Tests.Backend;

public sealed class LegacyCryptoTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "qm-legacy-" + Guid.NewGuid().ToString("N"));

    public LegacyCryptoTests()
    {
        Directory.CreateDirectory(_dir);
        EngineRuntime.StartNew();
    }

    public void Dispose()
    {
        // The store is static and its file lies in the folder deleted next, so it is let go first
        // and no later test reads through it.
        JSONParser.Store = null;
        Directory.Delete(_dir, true);
    }

    [Fact]
    public void The_shipped_settings_have_keys_of_the_lengths_the_helpers_need()
    {
        LegacyCryptoSettings s = LegacyCryptoSettings.Current;
        // Lengths are counted in characters. At one byte each, 32 and 16 fit an AES-256 key and
        // the AES block, and 8 fits a DES key.
        Assert.Equal((32, 16, 8, 26, 13), (s.AesKey.Length, s.AesIv.Length, s.DesKey.Length, s.Rc4Key.Length, s.Rc4Salt.Length));
    }

    [Theory]
    [InlineData("0123456789abcdef", "0123456789abcdef", true)]
    [InlineData("0123456789abcdef0123456789abcdef", "0123456789abcdef", true)]
    [InlineData("short", "0123456789abcdef", false)]
    [InlineData("0123456789abcdef", "0123456789abcde", false)]
    public void AES_round_trips_text_or_refuses_keys_of_other_lengths(string key, string iv, bool usable)
    {
        var aes = new AES();
        aes.Setting(key, iv);

        // A wrong length raises no exception. Encrypt returns BAD_KEY where the sealed text would
        // be, so a caller has to compare before using the result.
        string sealedText = aes.Encrypt("섬 island");

        if (!usable)
        {
            Assert.Equal(AES.BAD_KEY, sealedText);
            return;
        }
        Assert.NotEqual("섬 island", sealedText);
        Assert.Equal("섬 island", aes.Decrypt(sealedText));
        // Each byte becomes two upper-case hex digits and a space, and the last space stays.
        Assert.Equal("0A FF ", AES.ReadByte(new byte[] { 10, 255 }));
    }

    [Fact]
    public void The_scene_helper_seals_posts_and_refuses_tampered_ones()
    {
        var host = new HeadlessHost();
        var obj = new SceneObject("crypto");
        Mng_Encryption helper = obj.AddComponent<Mng_Encryption>();
        host.Step(1);

        string sealedText = Encryptor.GetEncryptString("gold=100", encode: true);
        Assert.Equal("gold=100", Encryptor.GetDecryptString(sealedText, decode: true));

        string raw = Encryptor.GetEncryptString("gold=100", encode: false);
        string plain = helper.Aes!.Decrypt(Uri.UnescapeDataString(raw));
        // The forgery is sealed again with the helper's own key, so it decrypts without error.
        // Only a check on the content inside can refuse it, and the refusal is an empty string.
        string forged = Mng_Encryption.URLEncoding(helper.Aes.Encrypt(plain.Replace("gold=100", "gold=999")));
        Assert.Equal(string.Empty, helper.GetDecodeData(forged));
        Assert.Equal(string.Empty, helper.GetDecodeData("not sealed"));
        Assert.Equal("5d41402abc4b2a76b9719d911017c592", Mng_Encryption.Md5Sum("hello"));
        Assert.Equal("packed 텍스트", Mng_Encryption.DeCompression(Mng_Encryption.Compression("packed 텍스트")));
    }

    [Fact]
    public void RSA_decryption_uses_the_helpers_own_pair_and_names_missing_input()
    {
        var host = new HeadlessHost();
        Mng_Encryption helper = new SceneObject("crypto").AddComponent<Mng_Encryption>();
        host.Step(1);
        using RSA rsa = RSA.Create();
        rsa.FromXmlString(helper.PublicKey);
        // the cipher text travels as UTF-16 text: pick bytes that form valid UTF-16 code units
        byte[] cipher;
        string cipherText;
        // PKCS#1 padding is random, so each round gives different cipher bytes. Bytes that form an
        // unpaired surrogate would come back as the replacement character and be lost, so the loop
        // repeats until the text converts back to the same bytes.
        do
        {
            cipher = rsa.Encrypt(Encoding.Unicode.GetBytes("hi"), RSAEncryptionPadding.Pkcs1);
            cipherText = Encoding.Unicode.GetString(cipher);
        }
        while (!Encoding.Unicode.GetBytes(cipherText).AsSpan().SequenceEqual(cipher));

        Assert.Equal("hi", helper.Decrypt(cipherText));
        Assert.Equal("Error: No key provided.", Assert.Throws<ArgumentException>(() => Mng_Encryption.DecryptToBytes("x", "")).Message);
        Assert.Equal("Error: No message to decrypt.", Assert.Throws<ArgumentException>(() => helper.Decrypt("")).Message);
    }

    [Fact]
    public void DES_needs_an_eight_byte_key()
    {
        var des = new KVNCrypt("8bytekey");
        Assert.Equal("stored 값", des.Decrypt(des.Encrypt("stored 값")));
        // "seven77" is one character short. The lambda covers both construction and Encrypt, so
        // the test does not fix which of them makes the check.
        Assert.Equal("Invalid key. Key length must be 8 byte.", Assert.Throws<ArgumentException>(() => new KVNCrypt("seven77").Encrypt("x")).Message);
    }

    [Fact]
    public void RC4_calls_do_not_continue_each_others_stream_and_the_server_seal_checks_its_hash()
    {
        var rc4 = new RC4("key", 768);
        byte[] first = rc4.Encrypt("same text");
        Assert.Equal(first, rc4.Encrypt("same text"));
        Assert.Equal("same text", rc4.DecryptString(first));
        // the standard key stream of "Key" without a drop
        Assert.Equal(Convert.FromHexString("BBF316E8D940AF0AD3"), new RC4("Key", 0).Encrypt("Plaintext"));

        var server = new ServerEncryptor();
        string sealedText = server.EncryptData("{\"gold\":1}");
        Assert.Equal("{\"gold\":1}", server.DecryptData(sealedText));
        byte[] bytes = Convert.FromBase64String(sealedText);
        bytes[8] ^= 0x01;
        Assert.Equal(string.Empty, server.DecryptData(Convert.ToBase64String(bytes)));
        // This is not Base64 at all, and it ends in the same empty string as a failed hash.
        Assert.Equal(string.Empty, server.DecryptData("%%"));
    }

    [Theory]
    [InlineData(0, 5, 0, 5, 5)]
    [InlineData(-3, 0, 0, 0, 0)]
    [InlineData(10, 5, 20, 15, 0)]
    [InlineData(int.MaxValue, 0, 1, int.MaxValue, int.MaxValue - 1)]
    public void A_scrambled_int_never_goes_below_zero(int start, int add, int sub, int afterAdd, int afterSub)
    {
        // A negative start is raised to 0, and so is a result below it: 10 + 5 gives 15, and 15 -
        // 20 gives 0, not -5. The last row shows that int.MaxValue is held and counted down
        // exactly.
        var value = new SInt(start);
        value.Add(add);
        Assert.Equal(afterAdd, value.get());
        value.Sub(sub);
        Assert.Equal(afterSub, value.get());
    }

    [Fact]
    public void Stored_json_reads_back_and_bad_entries_read_as_empty_objects()
    {
        JSONParser.Store = new KeyValueStore(Path.Combine(_dir, "settings.json"));
        JSONParser.setDictionary("k", new JsonObject { ["a"] = 1 });
        // Written straight into the store, past setDictionary, because that method takes an object
        // and could not produce broken JSON.
        JSONParser.Store.SetString("bad", "{not json");

        Assert.Equal(1, (int)JSONParser.getDictionary("k")["a"]!);
        Assert.Empty(JSONParser.getDictionary("bad"));
        Assert.Empty(JSONParser.getDictionary("missing"));
    }

    [Fact]
    public void A_data_pack_stamps_a_letter_and_the_running_time()
    {
        // The fixed seed makes the random part the same on each run, while the pattern leaves the
        // time free apart from its three decimals.
        var pack = new DataPack("key", null, "OnDone", new Random(1));
        Assert.Matches("^[A-Za-z][0-9]+\\.[0-9]{3}$", pack.iTime);
        // The null handed to the constructor does not come through: Data is an empty collection
        // that can be used at once.
        Assert.Empty(pack.Data);
    }
}
