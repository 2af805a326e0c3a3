/*
 * Stores a count from 0 to int.MaxValue: set masks it byte by byte, get reverses that, and Add and
 * Sub go through both.
 */
namespace Quillmoor.Game.Backend.Legacy;

/// <summary>A non-negative int kept scrambled in memory: four big-endian bytes, each masked.</summary>
public sealed class SInt
{
    private readonly byte[] buff = new byte[4];
    private readonly byte mask = LegacyCryptoSettings.Current.IntMask;

    public SInt(int value = 0) => set(value);

    public void set(int value)
    {
        uint v = (uint)Math.Max(value, 0);
        for (int i = 0; i < 4; i++)
            buff[i] = (byte)((v >> (24 - 8 * i)) ^ mask);
    }

    public int get()
    {
        uint v = 0;
        for (int i = 0; i < 4; i++)
            v = (v << 8) | (byte)(buff[i] ^ mask);
        return (int)v;
    }

    /// <summary>
    /// Summed as long, so the result saturates: int.MaxValue plus 1 stays int.MaxValue, 3 plus -5
    /// gives 0.
    /// </summary>
    public void Add(int n) => set((int)Math.Clamp((long)get() + n, 0, int.MaxValue));

    public void Sub(int n) => set((int)Math.Clamp((long)get() - n, 0, int.MaxValue));
}
