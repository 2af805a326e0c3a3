/*
 * Puts a ShopManager under test control by replacing its neighbours, animal table, deferral hook,
 * failure prompt and crash log with objects a test can inspect. The constructor only wires these
 * up; a derived class calls StartShop once its world is ready, feeds in store reports through
 * Report and runs waiting grants one at a time with RunDefaultState. Several of the replaced hooks
 * are static, so Dispose puts them back before the base fixture is torn down.
 */
using Quillmoor.Game.Animals;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Backend.Purchasing;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.Shop;
using Quillmoor.Game.Shop.Products;
using Quillmoor.Game.Tests.Progression;

namespace Quillmoor.Game.Tests.Shop;

/// <summary>The reward fixture with the shipped catalogue bound to the loaded store table, a test-owned animal table and a fake chart.</summary>
public abstract class ShopFixture : RewardFixture, IDisposable
{
    protected ShopFixture()
    {
        var defaults = new SaveData();
        // Enum.GetValues repeats a value that has several names, so Distinct keeps one entry per
        // number.
        defaults.AddAnimalEntries(Enum.GetValues<AnimalType>().Where(t => (int)t >= 3000).Select(t => (int)t).Distinct());
        AnimalTable = new AnimalDataModel(defaults);
        World = new FakeShopNeighbours(AnimalTable);
        ShopNeighbours.Shared = World;
        Shop = ShopManager.Instance!;
        Shop.Neighbours = World;
        // Only the animal table is diverted; a request for another type still gets the shop's
        // default table.
        Shop.TableSource = t => t == typeof(AnimalDataModel) ? AnimalTable : ShopManager.DefaultTable(t);
        ShopManager.AppendDefaultStateAction = a => DefaultStateQueue.Enqueue(a);
        ShopManager.PurchaseFailedPrompt = (header, description, end) => FailureBoxes.Add(description);
        CloudServiceManager.CrashLogSink = line => CrashLines.Add(line);
    }

    protected FakeShopNeighbours World { get; }

    protected AnimalDataModel AnimalTable { get; }

    protected ShopManager Shop { get; }

    /// <summary>
    /// Looked up on each access, so it follows the loaded save tables instead of holding on to an
    /// old one.
    /// </summary>
    protected StoreDataModel StoreTable => SaveTables.Get<StoreDataModel>()!;

    protected Queue<Action> DefaultStateQueue { get; } = new();

    protected List<string> FailureBoxes { get; } = new();

    protected List<string> CrashLines { get; } = new();

    protected void StartShop() => Shop.Initialize();

    protected T Product<T>(PRODUCT_ID_INTERNAL id) where T : ProductData => Shop.GetProductData<T>(id)!;

    /// <summary>A store report of a product with a confirm action that records when it ran.</summary>
    protected void Report(PRODUCT_ID_INTERNAL id, List<string> log, string? orderId = null) =>
        Shop.CompletePurchase(true, ShopManager.GetProductId(id), IAPFailReason.NONE, () => log.Add("confirm " + id), orderId);

    protected void RunDefaultState()
    {
        // Runs the oldest action only, and does nothing on an empty queue. An action that defers
        // again is queued behind those already waiting.
        if (DefaultStateQueue.Count > 0)
            DefaultStateQueue.Dequeue()();
    }

    /// <summary>
    /// Hides the base method; the class lists IDisposable again so that a call through the
    /// interface lands here first.
    /// </summary>
    public new void Dispose()
    {
        Shop.DoReset();
        ShopNeighbours.Shared = new ShopNeighbours();
        ShopManager.AppendDefaultStateAction = static action => HomeScreen.Append(action);
        ShopManager.PurchaseFailedPrompt = null;
        CloudServiceManager.CrashLogSink = null;
        base.Dispose();
    }
}
