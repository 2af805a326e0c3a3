using System.Numerics;
using Quillmoor.Engine.Storage;

namespace Quillmoor.Game.World.TouchObjects;

/// <summary>One spot a pickup may stand on, with its permanent code.</summary>
public sealed class TouchObjectPosition
{
    public const string KEY_CODE = "TOPCODE{0}";

    public TouchObjectPosition(LandType type, int level, Vector3 position)
    {
        this.type = type;
        Level = level;
        this.position = position;
    }

    public LandType type;
    public Vector3 position;

    public int Level { get; }

    public string Code { get; private set; } = string.Empty;

    public TouchObject? UsingTarget { get; set; }

    public bool IsUsed => UsingTarget != null;

    /// <summary>The spot's code, kept in the device store under its number; a new one is made once.</summary>
    public void SetCode(int n, KeyValueStore store)
    {
        string key = string.Format(System.Globalization.CultureInfo.InvariantCulture, KEY_CODE, n);
        string code = store.GetString(key, string.Empty);
        if (code.Length == 0)
            code = Guid.NewGuid().ToString("N");
        store.SetString(key, code);
        Code = code;
    }
}
