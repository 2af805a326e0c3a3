using System.Numerics;
using Quillmoor.Engine.Rendering;

namespace Quillmoor.Game.World.Weather;

/// <summary>
/// One cover kind's "_SnowAmount" (snow, aurora, cherry blossom), shared by its class. While a kind
/// is active, the others leave the materials it lists alone, and it starts from the most cover a
/// fading kind still leaves on a shared material, so a switch never strips the cover it should keep.
/// </summary>
public sealed class SnowAmountChannel
{
    public const string PROP_SNOW_AMOUNT = "_SnowAmount";
    public const string PROP_SNOW_COLOR = "_SnowColor";

    private static readonly List<SnowAmountChannel> Channels = new();

    public SnowAmountChannel(string name, Vector3 color)
    {
        Name = name;
        Color = color;
        lock (Channels)
            Channels.Add(this);
    }

    public string Name { get; }

    public Vector3 Color { get; }

    /// <summary>0 bare .. 1 fully covered.</summary>
    public float Amount { get; set; }

    public string[] Materials { get; set; } = Array.Empty<string>();

    public bool IsActive { get; set; }

    /// <summary>
    /// Where a fade in begins: this kind's own amount, or more when another kind on a shared material
    /// still has cover (the one going out may not have heard of the change yet, so its flag is not asked).
    /// </summary>
    public float StartAmount()
    {
        float start = Amount;
        foreach (SnowAmountChannel other in Channels)
            if (other != this && SharesMaterialWith(other))
                start = Math.Max(start, other.Amount);
        return start;
    }

    /// <summary>Writes the amount into every listed material no other active kind holds.</summary>
    public void Write()
    {
        foreach (string name in Materials)
        {
            if (IsHeldByOther(name))
                continue;
            Material? m = Material.Find(name);
            if (m == null)
                continue;
            m.SetFloat(PROP_SNOW_AMOUNT, Amount);
            m.SetVector(PROP_SNOW_COLOR, new Vector4(Color, 1f));
        }
    }

    /// <summary>Writes 0 to every listed material no other active kind holds (the amount itself stays).</summary>
    public void WriteZero()
    {
        float kept = Amount;
        Amount = 0f;
        Write();
        Amount = kept;
    }

    private bool IsHeldByOther(string material)
    {
        foreach (SnowAmountChannel other in Channels)
            if (other != this && other.IsActive && Array.IndexOf(other.Materials, material) >= 0)
                return true;
        return false;
    }

    private bool SharesMaterialWith(SnowAmountChannel other)
    {
        foreach (string m in Materials)
            if (Array.IndexOf(other.Materials, m) >= 0)
                return true;
        return false;
    }
}
