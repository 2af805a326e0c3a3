/*
 * Applies the RC4 stream cipher to bytes or text. Init builds the state from the key and skips the
 * dropped bytes, leaving S, BaseI and BaseJ as the starting point. Every Encrypt and Decrypt goes
 * through Crypt, which XORs the input with the key stream, so the same operation works both ways.
 */
using System.Text;

namespace Quillmoor.Game.Backend.Legacy;

/// <summary>RC4 with a dropped start of the key stream; every call starts again from the state after the drop.</summary>
public sealed class RC4
{
    public readonly byte[] S = new byte[256];
    public uint BaseI;
    public uint BaseJ;
    private readonly byte[] key;
    private readonly uint dropCount;

    public RC4(string key, uint dropCount = 768) : this(Encoding.ASCII.GetBytes(key ?? string.Empty), dropCount)
    {
    }

    public RC4(string key, Encoding encoding, uint dropCount = 768) : this(encoding.GetBytes(key ?? string.Empty), dropCount)
    {
    }

    public RC4(byte[] key, uint dropCount = 768)
    {
        // The clone shields the key from later changes by the caller; an empty key becomes one
        // byte because Init takes an index modulo its length.
        this.key = key.Length == 0 ? new byte[] { 0 } : (byte[])key.Clone();
        this.dropCount = dropCount;
        Init();
    }

    public void Init()
    {
        for (int i = 0; i < 256; i++)
            S[i] = (byte)i;
        int j = 0;
        for (int i = 0; i < 256; i++)
        {
            j = (j + S[i] + key[i % key.Length]) & 0xFF;
            (S[i], S[j]) = (S[j], S[i]);
        }
        // Each skipped step moves x by one modulo 256, so the default 768 brings BaseI back to 0.
        uint x = 0, y = 0;
        for (uint n = 0; n < dropCount; n++)
            Next(S, ref x, ref y);
        BaseI = x;
        BaseJ = y;
    }

    public byte[] Crypt(byte[] input)
    {
        // Working on copies keeps the starting state intact, so calls do not depend on their
        // order.
        byte[] s = (byte[])S.Clone();
        uint x = BaseI, y = BaseJ;
        var output = new byte[input.Length];
        for (int n = 0; n < input.Length; n++)
            output[n] = (byte)(input[n] ^ Next(s, ref x, ref y));
        return output;
    }

    public byte[] Encrypt(string text) => Crypt(Encoding.ASCII.GetBytes(text ?? string.Empty));

    public byte[] Encrypt(string text, Encoding encoding) => Crypt(encoding.GetBytes(text ?? string.Empty));

    public byte[] Encrypt(byte[] bytes) => Crypt(bytes);

    public byte[] Decrypt(byte[] bytes) => Crypt(bytes);

    public string DecryptString(byte[] bytes, Encoding? encoding = null) => (encoding ?? Encoding.ASCII).GetString(Crypt(bytes));

    private static byte Next(byte[] s, ref uint i, ref uint j)
    {
        i = (i + 1) & 0xFF;
        j = (j + s[i]) & 0xFF;
        (s[i], s[j]) = (s[j], s[i]);
        return s[(s[i] + s[j]) & 0xFF];
    }
}
