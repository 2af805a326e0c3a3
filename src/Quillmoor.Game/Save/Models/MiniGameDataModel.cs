/*
 * Stores the golden-frog state as one nested object in a table row. A constructor either builds
 * from the defaults or hands the stored row to ConstructFromRow; the strict Construct requires its
 * keys, while ConstructWithKeyValidation fills gaps from the defaults. These paths end in Attach,
 * which keeps the model and forwards its change event to the table's OnDataChanged.
 * DisposeNestedModels undoes that link, after which the model can no longer be read or saved.
 */
using System.Text.Json.Nodes;

namespace Quillmoor.Game.Save.Models;

/// <summary>The side islands' mini games; today only the golden frog of the fog isle.</summary>
public sealed class MiniGameDataModel : TableModel<MiniGameDataModel>
{
    public static class Constant
    {
        public static class Column
        {
            public const string GOLDEN_FROG = "gf";
        }

        public static class Key
        {
            public const string COIN = "coin";
            public const string PLAY_COUNT = "pl_cnt";
            public const string REMAINING_COIN = "rm_coin";
            public const string PURCHASE_COUNT = "pchs_cnt";

            /// <summary>
            /// Gives each listed product a fixed short key, for example EXP_30 gives "exp30". A
            /// product without a case logs an error and yields string.Empty instead of throwing, so
            /// a new product needs a case here.
            /// </summary>
            public static string GetKeyOfGoldenFrogProductPurchaseCount(GoldenFrogProduct product)
            {
                switch (product)
                {
                    case GoldenFrogProduct.TOKEN_S: return "tkn_s";
                    case GoldenFrogProduct.GoldTicket_1H: return "tck_g1";
                    case GoldenFrogProduct.HeartTicket_1H: return "tck_h1";
                    case GoldenFrogProduct.EXP_30: return "exp30";
                    case GoldenFrogProduct.Jewel30: return "gem30";
                    case GoldenFrogProduct.Animal_5013: return "a5013";
                    default:
                        SaveLog.Error($"Invalid productType({product})!");
                        return string.Empty;
                }
            }
        }
    }

    /// <summary>
    /// Null until Attach runs and again after DisposeNestedModels.
    /// </summary>
    private MiniGameGoldenFrogModel? miniGameGoldenFrogModel;

    public MiniGameDataModel(IDefaultSaveData defaultSaveData)
    {
        ConstructDefault(defaultSaveData);
    }

    public MiniGameDataModel(IDefaultSaveData defaultSaveData, JsonObject json)
        : base(json)
    {
        ConstructFromRow(json, defaultSaveData);
    }

    public override string TableName => SaveDataName.MiniGameData;

    /// <summary>
    /// Throws rather than returning null once the nested model is gone. ToParam reads through it,
    /// so saving a disposed table throws too.
    /// </summary>
    public MiniGameGoldenFrogModel GetMiniGameGoldenFrogModel =>
        miniGameGoldenFrogModel ?? throw new ObjectDisposedException(nameof(MiniGameDataModel));

    protected override bool DisposesBeforeKeyValidation => true;

    public static Dictionary<string, int> MakeGoldenFrogPurchaseCountDict(JsonObject json) => RowReader.ReadIntDictionary(json);

    public override JsonObject ToParam()
    {
        JsonObject param = base.ToParam();
        param[Constant.Column.GOLDEN_FROG] = GetMiniGameGoldenFrogModel.ToParam();
        return param;
    }

    protected override void ConstructDefault(IDefaultSaveData defaultSaveData)
    {
        SaveData.MiniGameData d = Defaults(defaultSaveData).miniGameData;
        // A fresh state starts with no purchases; the ordinal comparer matches keys by exact
        // characters, whatever the culture.
        Attach(new MiniGameGoldenFrogModel(d.COIN, d.PL_CNT, d.D_REMAIN_COIN, new Dictionary<string, int>(StringComparer.Ordinal)));
    }

    protected override void Construct(JsonObject json)
    {
        // No defaults are passed on this path: the nested object and its purchase object are both
        // required.
        JsonObject gf = RowReader.RequireObject(json, Constant.Column.GOLDEN_FROG);
        int playCount = RowReader.Int(gf, Constant.Key.PLAY_COUNT);
        int coin = RowReader.Int(gf, Constant.Key.COIN);
        int remaining = RowReader.Int(gf, Constant.Key.REMAINING_COIN);
        Dictionary<string, int> purchases = MakeGoldenFrogPurchaseCountDict(RowReader.RequireObject(gf, Constant.Key.PURCHASE_COUNT));
        Attach(new MiniGameGoldenFrogModel(coin, playCount, remaining, purchases));
    }

    protected override void ConstructWithKeyValidation(JsonObject json, IDefaultSaveData defaultSaveData)
    {
        SaveData.MiniGameData d = Defaults(defaultSaveData).miniGameData;
        JsonObject? gf = RowReader.OptionalObject(json, Constant.Column.GOLDEN_FROG);
        // Without the nested object there is nothing to merge, so the whole default state is used.
        if (gf is null)
        {
            ConstructDefault(defaultSaveData);
            return;
        }
        // From here each field falls back on its own. An entry holding only a coin count of 7
        // keeps the 7, takes play count and remaining coins from the defaults, and gets an empty
        // purchase dictionary.
        int playCount = RowReader.Int(gf, Constant.Key.PLAY_COUNT, d.PL_CNT);
        int coin = RowReader.Int(gf, Constant.Key.COIN, d.COIN);
        int remaining = RowReader.Int(gf, Constant.Key.REMAINING_COIN, d.D_REMAIN_COIN);
        Dictionary<string, int> purchases = RowReader.OptionalObject(gf, Constant.Key.PURCHASE_COUNT) is { } p
            ? MakeGoldenFrogPurchaseCountDict(p)
            : new Dictionary<string, int>(StringComparer.Ordinal);
        Attach(new MiniGameGoldenFrogModel(coin, playCount, remaining, purchases));
    }

    protected override void DisposeNestedModels()
    {
        // The handler must come off before the reference is cleared, or the old model would go on
        // reporting to this table. The null test lets the method run twice.
        if (miniGameGoldenFrogModel is not null)
            miniGameGoldenFrogModel.DataChangedEvent -= OnDataChanged;
        miniGameGoldenFrogModel = null;
    }

    /// <summary>
    /// Replaces the reference without unsubscribing an earlier model, so DisposeNestedModels has to
    /// run first when one is attached.
    /// </summary>
    private void Attach(MiniGameGoldenFrogModel model)
    {
        miniGameGoldenFrogModel = model;
        model.DataChangedEvent += OnDataChanged;
    }
}
