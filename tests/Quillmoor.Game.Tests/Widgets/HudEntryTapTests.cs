/*
 * Taps HUD entries in a headless game and checks which screen opens, with which properties. The
 * constructor points the entry rules at a temporary key-value store and records each window and
 * popup signal in two lists, so a test reads the newest record with `[^1]`. Some tests build a
 * loose entry through `Loose`, while the attendance test takes the one the HUD built. The rules'
 * store and the signal listeners are static, so disposal puts them back before the landmark
 * fixture is torn down.
 */
using System.Numerics;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Storage;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Photo;
using Quillmoor.Game.Shop;
using Quillmoor.Game.Tests.Core;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Widgets.Hud;
using Quillmoor.Game.UI.Windows.Shop;

namespace Quillmoor.Game.Tests.Widgets;

[Collection(SaveFrameworkCollection.Name)]
public sealed class HudEntryTapTests : HudFixture, IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the fresh GUID gives each case an empty
    /// store that no other run shares.
    /// </summary>
    private readonly string _deviceFile = Path.Combine(Path.GetTempPath(), "qm-entries-" + Guid.NewGuid().ToString("N") + ".json");
    private readonly KeyValueStore _device;
    private readonly List<(string? Id, IWindowProperties? Props)> _windows = new();
    private readonly List<(string? Id, IWindowProperties? Props)> _popups = new();

    public HudEntryTapTests()
    {
        _device = new KeyValueStore(_deviceFile);
        HudEntryRules.Store = () => _device;
        // The base constructor has already run and cleared the signal hub, so these listeners
        // survive; added before that clearing, they would be lost.
        NavigateToWindowSignal.AddListener((id, p) => _windows.Add((id, p)));
        NavigateToPopupWindowSignal.AddListener((id, _, p) => _popups.Add((id, p)));
    }

    /// <summary>
    /// Implementing the interface again sends xUnit's disposal here instead of to `HudFixture`'s
    /// explicit version. That version is therefore skipped and its three clears are repeated here;
    /// the plain `Dispose()` call then reaches the landmark fixture's teardown.
    /// </summary>
    void IDisposable.Dispose()
    {
        HudEntryRules.Store = static () => KeyValueStore.Shared;
        UpdateEasyButtonSignal.ClearListeners();
        UpdateUnitBoxSignal.ClearListeners();
        SignalHub.ClearAll();
        Dispose();
        File.Delete(_deviceFile);
    }

    /// <summary>
    /// Builds an entry outside the HUD's own groups. The holder between it and the root carries the
    /// offset, so the entry's local position can be set apart from its world position.
    /// </summary>
    private UIWidget_MainUI Loose(UIWidgetType type, Vector3 parentAt)
    {
        RectTransform holder = RectTransform.Create("Holder", Hud.playerStateRoot);
        holder.Transform.Position = parentAt;
        RectTransform entry = RectTransform.Create(type.ToString(), holder);
        // The button goes on before the widget, and the type is set only after the widget exists,
        // so nothing here depends on the type while the component is being added.
        entry.SceneObject.AddComponent<Button>();
        UIWidget_MainUI widget = entry.SceneObject.AddComponent<UIWidget_MainUI>();
        widget.widgetType = type;
        return widget;
    }

    [Fact]
    public void TheSwanSlidesThreeHundredAlongItsOwnXThenHidesAtHomeAndHoldsItsOfferBack()
    {
        // far from the world origin, so that mixing world and local X would send it elsewhere
        UIWidget_MainUI swan = Loose(UIWidgetType.MAIN_UI_SWAN_PACK, new Vector3(1000, 0, 0));
        swan.Transform.LocalPosition = new Vector3(50, 20, 0);
        _device.SetInt(HudEntryRules.KEY_SWAN_ATTENDANCE, 1);
        _device.SetInt(HudEntryRules.KEY_SWAN_AD, 1);
        swan.OnClickButton();
        float lowest = 50f;
        // The 150-step limit ends the loop even if the entry never hides; the `ActiveSelf`
        // assertion below then reports it.
        for (int i = 0; i < 150 && swan.SceneObject.ActiveSelf; i++)
        {
            Host.Step(1);
            lowest = MathF.Min(lowest, swan.Transform.LocalPosition.X);
            Assert.Equal(20f, swan.Transform.LocalPosition.Y);
        }
        // The slide ends at 50 - 300 = -250. The upper bound of -249 allows for the end falling
        // between two sampled frames, and the lower bound of -310 leaves 60 for the overshoot.
        Assert.InRange(lowest, 50f - 300f - 60f, 50f - 299f); // InOutBack overshoots a little past the end
        Assert.False(swan.SceneObject.ActiveSelf);
        Assert.Equal(new Vector3(50, 20, 0), swan.Transform.LocalPosition);
        Assert.Equal(ScreenIds.PackagesInfoPopupWindow, _popups[^1].Id);
        Assert.Equal("PACKAGE_SWAN_1", ((PackageWindowProperties)_popups[^1].Props!).PackageId);
        // Both flags were set to 1 before the tap, so zeros here show that the tap cleared them.
        Assert.Equal((0, 0), (_device.GetInt(HudEntryRules.KEY_SWAN_ATTENDANCE), _device.GetInt(HudEntryRules.KEY_SWAN_AD)));
        Assert.True(ShopManager.Instance!.Swan1PackagePromotionResetTime > BackendManager.DateTimeLocalNow + TimeSpan.FromDays(2)); // kept to the day
    }

    [Fact]
    public void AnAttendanceCycleOutsideTheIconsKeepsTheDrawnIconAndLogsUnderUI()
    {
        UIWidget_MainUI attendance = (UIWidget_MainUI)Hud.groups.SelectMany(g => g.Widgets).First(w => w.WidgetType == UIWidgetType.MAIN_UI_ATTENDANCE_REGULAR);
        Image header = attendance.SceneObject.GetComponentsInChildren<Image>(includeInactive: true).First(i => i.SceneObject.Name == HudIcons.ATTENDANCE_HEADER);
        UiColor drawn = header.Color;
        using var log = new LogCapture();
        // The header colour was read beforehand, so equality below shows that an index outside the
        // icons leaves the image as it was.
        attendance.SetWidgetIcon(); // no attendance cycle recorded: index -1
        Assert.Equal(drawn, header.Color);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Line.Contains("[UI]", StringComparison.Ordinal));
    }

    [Fact]
    public void TheShopAndPhotoTapsCarryTheirProperties()
    {
        UIWidget_MainUI photo = Loose(UIWidgetType.MAIN_UI_PHOTO_COLLECTION, Vector3.Zero);
        photo.OnClickButton();
        Assert.Equal(PhotoCollectionCategory.COLLECTION, ((PhotoCollectionWindowProperties)_windows[^1].Props!).Category);
        // The hash is static state that switches the tap from the collection to the print
        // category, so the `finally` block sets it back to null even when an assertion fails.
        PhotoCollectionMissionManager.SetPrintHash("a-print-runs");
        try
        {
            photo.OnClickButton();
            Assert.Equal(PhotoCollectionCategory.PRINT, ((PhotoCollectionWindowProperties)_windows[^1].Props!).Category);
        }
        finally
        {
            PhotoCollectionMissionManager.SetPrintHash(null);
        }

        // Called directly because the game is offline in these tests, where tapping the shop entry
        // opens the network notice instead.
        HudEntryTaps.OpenShop(); // the shop entry's tap while online
        Assert.Equal(ScreenIds.ShopWindow, _windows[^1].Id);
        Assert.Equal(ShopCategory.ITEM, ((ShopWindowProperties)_windows[^1].Props!).Category);
    }
}
