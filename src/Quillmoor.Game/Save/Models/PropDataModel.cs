/*
 * Keeps a set of owned flag texts and maps it to one array column of a table row. Both
 * constructors end in one of the Construct methods, each of which clears the set before filling
 * it, so a repeated load does not mix old and new flags. Later changes go through the add and
 * remove methods, which mark the row dirty only when the set really changed.
 */
using System.Text.Json.Nodes;

namespace Quillmoor.Game.Save.Models;

/// <summary>The decorations the player owns, as flag texts.</summary>
public sealed class PropDataModel : TableModel<PropDataModel>
{
    public static class Constant
    {
        public static class Column
        {
            public const string DECORATION_FLAGS = "dc_flgs";
        }
    }

    /// <summary>
    /// Ordinal comparison makes flags case-sensitive and independent of culture. As a field
    /// initializer it runs before the base constructor, so the set exists by the time any construct
    /// method needs it.
    /// </summary>
    private readonly HashSet<string> decorationFlags = new(StringComparer.Ordinal);

    public PropDataModel(IDefaultSaveData defaultSaveData)
    {
        ConstructDefault(defaultSaveData);
    }

    public PropDataModel(IDefaultSaveData defaultSaveData, JsonObject json)
        : base(json)
    {
        ConstructFromRow(json, defaultSaveData);
    }

    public override string TableName => SaveDataName.PropData;

    public IReadOnlySet<string> DecorationFlags => decorationFlags;

    public bool ContainsDecorationFlag(string flag) => decorationFlags.Contains(flag);

    /// <summary>
    /// HashSet.Add returns false for a flag already held, so adding the same flag twice marks the
    /// row dirty once.
    /// </summary>
    public void AddDecorationFlag(string flag)
    {
        if (decorationFlags.Add(flag))
            SetDirty(true);
    }

    public void RemoveDecorationFlag(string flag)
    {
        if (decorationFlags.Remove(flag))
            SetDirty(true);
    }

    public override JsonObject ToParam()
    {
        JsonObject param = base.ToParam();
        param[Constant.Column.DECORATION_FLAGS] = RowWriter.Array(decorationFlags);
        return param;
    }

    protected override void ConstructDefault(IDefaultSaveData defaultSaveData)
    {
        Defaults(defaultSaveData);
        // The default state is an empty set; nothing is taken from the default record.
        decorationFlags.Clear();
    }

    protected override void Construct(JsonObject json)
    {
        decorationFlags.Clear();
        RowReader.ReadTextSet(RowReader.RequireArray(json, Constant.Column.DECORATION_FLAGS), decorationFlags);
    }

    protected override void ConstructWithKeyValidation(JsonObject json, IDefaultSaveData defaultSaveData)
    {
        // Clearing comes first because a missing array adds nothing below, and the result must
        // then be an empty set.
        decorationFlags.Clear();
        if (RowReader.OptionalArray(json, Constant.Column.DECORATION_FLAGS) is { } flags)
            RowReader.ReadTextSet(flags, decorationFlags);
    }
}
