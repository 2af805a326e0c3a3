using BenchmarkDotNet.Attributes;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Localization;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Shop;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.Shop;

namespace Quillmoor.Benchmarks;

/// <summary>
/// The shop window over the shipped catalogue and a loaded save: the building of the window with every box
/// (done when the scene's screens are made) with its first frame, an opening of the built window, a tab change,
/// and a refresh of every box of the package tab with nothing changed.
/// </summary>
[MemoryDiagnoser]
public class ShopWindowBenchmarks
{
    private readonly ShopBenchmarks _shop = new();
    private HeadlessHost _host = null!;
    private ShopWindowController? _window;
    private int _tab;

    [GlobalSetup]
    public void Setup()
    {
        _shop.Setup();
        _host = new HeadlessHost();
        UiFonts.RequireDefault();
        if (!LocalizationManager.HasLanguage("en"))
            LocalizationManager.LoadFolder(Path.Combine(AppContext.BaseDirectory, "Data", "Localization"));
        LocalizationManager.SetLanguage("en");
        UIServices.IsNetworkConnected = static () => true;
        _host.Step(2);
        _window = Open(ShopCategory.PACKAGE);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Close();
        _shop.Cleanup();
    }

    [IterationSetup(Target = nameof(OpenWithEveryBoxAndItsFrame))]
    public void NoWindow() => Close();

    [IterationCleanup(Target = nameof(OpenWithEveryBoxAndItsFrame))]
    public void KeepTheOpenedWindow() => Tweens.KillAll(complete: true);

    /// <summary>The window built with every box of the three tabs, bound, refreshed and drawn once.</summary>
    [Benchmark]
    [InvocationCount(1)]
    public void OpenWithEveryBoxAndItsFrame()
    {
        _window = Open(ShopCategory.ITEM);
        _host.Step();
    }

    [IterationSetup(Target = nameof(ReopenAndItsFrame))]
    public void BuiltAndHidden()
    {
        _window ??= Open(ShopCategory.PACKAGE);
        _window.Hide(false);
        _host.Step();
        Tweens.KillAll(complete: true);
    }

    /// <summary>The window built at the scene's start opened from the HUD: its tab chosen, its boxes redrawn, one frame.</summary>
    [Benchmark]
    [InvocationCount(1)]
    public void ReopenAndItsFrame()
    {
        _window!.Show(new ShopWindowProperties(ShopCategory.ITEM, null));
        _host.Step();
    }

    /// <summary>A tap on the next tab: its page shown, its boxes and the badges redrawn.</summary>
    [Benchmark]
    public ShopCategory TabChange()
    {
        ShopWindowView view = _window!.View!;
        _tab = (_tab + 1) % view.Tabs.Length;
        _window.OnCategoryButtonClicked(view.Tabs[_tab]);
        return _window.CurrentCategory;
    }

    /// <summary>Every box of the package tab redrawn with nothing changed, as the refresh signal asks.</summary>
    [Benchmark]
    public void RefreshEveryPackageBox()
    {
        ShopWindowView view = _window!.View!;
        if (_window.CurrentCategory != ShopCategory.PACKAGE)
            _window.OnCategoryButtonClicked(view.Tabs[(int)ShopCategory.PACKAGE]);
        _window.OnUpdateProductBoxes();
    }

    private static ShopWindowController Open(ShopCategory category)
    {
        ShopWindowController window = RectTransform.Create(ScreenIds.ShopWindow).SceneObject.AddComponent<ShopWindowController>();
        window.SceneObject.SetActive(false);
        window.Show(new ShopWindowProperties(category, null));
        window.BindProductBoxes();
        window.OnUpdateProductBoxes();
        return window;
    }

    private void Close()
    {
        if (_window == null)
            return;
        SceneObject.DestroyImmediate(_window.SceneObject);
        _window = null;
    }
}
