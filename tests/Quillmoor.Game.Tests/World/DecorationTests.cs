/*
 * Checks how decorations become owned and placed, and how the dandelion's puffs fill, empty and
 * are saved. The constructor replaces the clock, the placement conditions and the reveal action
 * with controlled ones, hands the save model to the manager before initialising it, and puts
 * tracked points in the scene. Dispose undoes the static replacements and deletes the store's
 * file. The dandelion tests use the same store and clock but not the manager.
 */
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Storage;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.World;
using Quillmoor.Game.World.Decorations;

namespace Quillmoor.Game.Tests.World;

/// <summary>Owning and placing decorations, and the dandelion's seeds.</summary>
public sealed class DecorationTests : IDisposable
{
    /// <summary>
    /// A new name for every test instance, so no test reads another's saved values.
    /// </summary>
    private readonly string _file = Path.Combine(Path.GetTempPath(), "qm-deco-" + Guid.NewGuid().ToString("N") + ".json");
    private readonly KeyValueStore _store;
    private readonly DecorationManager _manager;
    private readonly PropDataModel _props;
    /// <summary>
    /// The device clock reads this field, so saved times and time away can be worked out exactly.
    /// </summary>
    private DateTime _now = new(2026, 5, 2, 8, 0, 0, DateTimeKind.Utc);
    private int _reveals;

    public DecorationTests()
    {
        EngineRuntime.StartNew();
        EventManager.ClearEvents();
        ReferencePoint.Clear();
        BackendManager.DeviceUtcNow = () => _now;
        DecorationPayload.AnniversarySource = () => false;
        DecorationPayload.LandmarkOneUnlockedSource = () => false;
        _store = new KeyValueStore(_file);
        _props = new PropDataModel(SaveDataFile.Load()!);
        _manager = Quillmoor.Engine.Assets.DataAssets.Load<DecorationManager>()!;
        // Counts reveals in place of playing them, which lets a test tell a first grant from a
        // repeated one.
        _manager.RevealAction = (_, _) => _reveals++;
        _manager.CacheModel(_props);
        _manager.Initialize();
        // These points carry the keys of the decorations under test. The cloud has one too, so its
        // absence in the placement test is not for want of a point.
        foreach (string key in new[] { "DANDELION_POINT", "ANNIVERSARY_1ST_RABBIT_STATUE_POINT", "ANNIVERSARY_2ND_FOX_STATUE_POINT", "ANNIVERSARY_1ST_CLOUD_POINT" })
            new SceneObject(key).AddComponent<ReferencePoint_GameObjectTracker>().m_KeyName = key;
    }

    public void Dispose()
    {
        _manager.DoReset();
        DecorationPayload.AnniversarySource = static () => BackendManager.CheckIfEventPeriodValid(EventPeriodState.Anniversary);
        DecorationPayload.LandmarkOneUnlockedSource = static () => LandmarkManager.Instance is { } lm && !lm.IsLandmarkLocked(LandmarkType.LANDMARK_1);
        BackendManager.DeviceUtcNow = static () => DateTime.UtcNow;
        ReferencePoint.Clear();
        File.Delete(_file);
    }

    [Fact]
    public void AGrantOwnsPlacesAndRevealsOnce()
    {
        _manager.GrantDecoration(DecorationType.DANDELION);
        Assert.True(_props.ContainsDecorationFlag("DC_5"));
        Assert.True(_manager.IsShowing(DecorationType.DANDELION));
        Assert.Equal(1, _reveals);
        // Leaving the scene takes the decoration down but not its ownership, so the second grant
        // finds it owned and neither places nor reveals it.
        Drain(_manager.ChangeSceneProcess());
        Assert.False(_manager.IsShowing(DecorationType.DANDELION));
        _manager.GrantDecoration(DecorationType.DANDELION);
        Assert.False(_manager.IsShowing(DecorationType.DANDELION));
        Assert.Equal(1, _reveals);
    }

    [Theory]
    [InlineData(DecorationType.ANNIVERSARY_1ST_CLOUD, false, false)]
    [InlineData(DecorationType.ANNIVERSARY_2ND_FOX_STATUE, false, false)]
    [InlineData(DecorationType.ANNIVERSARY_2ND_FOX_STATUE, true, true)]
    [InlineData(DecorationType.ANNIVERSARY_1ST_RABBIT_STATUE, false, true)]
    public void OwnedDecorationsArePlacedByTheirConditions(DecorationType type, bool landmarkOne, bool placed)
    {
        DecorationPayload.LandmarkOneUnlockedSource = () => landmarkOne;
        // The flag is written straight to the model, so nothing is placed by a grant and the
        // result comes from ShowOwnedDecorations alone.
        _props.AddDecorationFlag(DecorationManager.GetSavingFlag(type));
        _manager.ShowOwnedDecorations();
        Assert.True(_manager.IsRetained(type));
        Assert.Equal(placed, _manager.IsShowing(type));
    }

    /// <summary>
    /// The cast makes a value that the ownership check must answer with false instead of throwing.
    /// </summary>
    [Fact]
    public void TypesOutsideTheListAreNeverOwned() => Assert.False(_manager.IsRetained((DecorationType)9));

    /// <summary>
    /// Builds a dandelion of three puffs that hold 4 apiece, 12 in all, with two touches to a puff,
    /// so a tap takes 2. The object is inactive, so the tests call Restore, Grow and OnSecond
    /// themselves.
    /// </summary>
    private DandelionController Dandelion()
    {
        var obj = new SceneObject("Dandelion");
        obj.SetActive(false);
        DandelionController d = obj.AddComponent<DandelionController>();
        d.Store = _store;
        d.CameraActingSource = () => false;
        d.seedGroups = new[] { Group(), Group(), Group() };
        return d;

        static DandelionSeedGroup Group() => new() { fillAmountMax = 4f, touchableCount = 2, seedGroupRenderer = new SceneObject("Puff").AddComponent<MeshRenderer>() };
    }

    /// <summary>
    /// In the first case the save is ten seconds old, which at half a unit a second adds 5 to the
    /// saved 2. The 7 fills the last puff with 4 and leaves 3 for the middle one. An unreadable
    /// date adds nothing, and with nothing saved the puffs start full.
    /// </summary>
    [Theory]
    [InlineData(2f, "20260502075950", new[] { 0f, 3f, 4f })]
    [InlineData(2f, "not a date", new[] { 0f, 0f, 2f })]
    [InlineData(null, null, new[] { 4f, 4f, 4f })]
    public void TheSavedFillAndTheTimeAwayAreSpreadFromTheLastPuff(float? fill, string? savedAt, float[] expected)
    {
        if (fill != null)
            _store.SetFloat(DandelionController.KEY_FILL, fill.Value);
        if (savedAt != null)
            _store.SetString(DandelionController.KEY_TIME, savedAt);
        DandelionController d = Dandelion();
        d.Restore();
        Assert.Equal(expected, d.seedGroups.Select(g => g.fillAmount));
    }

    [Fact]
    public void ATapBlowsHalfAPuffAndOnlyTheLastUnfilledPuffGrows()
    {
        _store.SetFloat(DandelionController.KEY_FILL, 6f);
        DandelionController d = Dandelion();
        d.Restore();
        Assert.Equal(new[] { 0f, 2f, 4f }, d.seedGroups.Select(g => g.fillAmount));
        // The first puff is already empty, so the tap takes 2 from the middle one.
        d.OnTouched();
        Assert.Equal(new[] { 0f, 0f, 4f }, d.seedGroups.Select(g => g.fillAmount));
        // Two seconds add 1, and it goes to the middle puff because the last is full.
        d.Grow(2f);
        Assert.Equal(new[] { 0f, 1f, 4f }, d.seedGroups.Select(g => g.fillAmount));
        // Ten one-second ticks are enough for a save. The stored 5 is 0 + 1 + 4, so the ticks
        // themselves add no growth.
        for (int i = 0; i < 10; i++)
            d.OnSecond();
        Assert.Equal(5f, _store.GetFloat(DandelionController.KEY_FILL));
        Assert.Equal("20260502080000", _store.GetString(DandelionController.KEY_TIME));
    }

    /// <summary>
    /// Runs a coroutine to its end at once, ignoring whatever waits it yields.
    /// </summary>
    private static void Drain(System.Collections.IEnumerator e)
    {
        while (e.MoveNext())
        {
        }
    }
}
