using Quillmoor.Engine.Localization;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Backend.Accounts;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Save;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Windows.Option;
using Quillmoor.Services.SignIn;

namespace Quillmoor.Game.Tests.Backend.Services;

/// <summary>The option window in the whole game (one run, since the HUD lives across scenes): opened by the HUD button's signal, relabelling in Korean at once, changing the frame cap, linking a guest.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class OptionWindowRunTests : IDisposable
{
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "qm-optionrun-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        LocalizationManager.CurrentLanguage = "en";
        try
        {
            Directory.Delete(_dataDir, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [Fact]
    public void The_hud_button_opens_the_window_whose_rows_take_effect_at_once_and_a_guest_links_google()
    {
        using var run = new GameRun(_dataDir, settle: true);
        // the title's tap, what the start opens closed by its buttons, then the HUD's option button
        Boot.PlayerTaps.PastTheTitle(run);
        Boot.PlayerTaps.CloseEverything(run);
        Button options = Quillmoor.Game.UI.Widgets.Hud.MainHudInstaller.Live!.optionButton!;
        run.RunUntil(() => Boot.PlayerTaps.IsTappable(options), "the option button cannot be tapped");
        Boot.PlayerTaps.Tap(run, options);
        OptionWindowController? window = SceneManager.FindFirst<OptionWindowController>(includeInactive: true);
        Assert.True(window != null, string.Join(" | ", run.CrashLog.TakeLast(6)) + " || " + string.Join(" | ", run.Errors.TakeLast(4)));
        Assert.True(window!.SceneObject.ActiveInHierarchy);
        Label title = window.View!.Sheet.Transform.Find("Header")!.Find("Title")!.SceneObject.GetComponent<Label>()!;
        Assert.Equal("Options", title.Text);
        // the island goes soft behind the window and its touches stop while it is up
        run.Host.Step(30);
        Assert.Equal(1f, Quillmoor.Engine.Rendering.PostEffectSettings.Current.BlurAmount);
        Assert.Equal(Quillmoor.Game.Core.TouchContext.UI_CATEGORY_UPGRADE, Quillmoor.Game.Core.TouchManager.CurrentTouchContext);

        window.OnClickSelectLanguageButton();
        run.Host.Step(2);
        UIButtonGroupContent_Language korean = window.View.LanguageGroup.Buttons.Single(b => b.Language == Quillmoor.Game.Core.Utils.SystemLanguage.Korean);
        korean.m_Button!.OnClick.Invoke();
        run.Host.Step(2);
        Assert.Equal("ko", PlayerStateManager.CurrentLanguage());
        Assert.Equal("설정", title.Text);

        UIButtonGroupContent_Quality low = window.View.QualityGroup.Buttons.Single(b => b.Quality == GameQualityLevel.LOW);
        low.m_Button!.OnClick.Invoke();
        Assert.Equal(GameManager.TargetFPS.LOW, Quillmoor.Engine.Rendering.QualitySettings.Current.TargetFrameRate);
        window.View.QualityGroup.Buttons.Single(b => b.Quality == GameQualityLevel.HIGH).m_Button!.OnClick.Invoke();
        Assert.Equal(GameManager.TargetFPS.HIGH, Quillmoor.Engine.Rendering.QualitySettings.Current.TargetFrameRate);
        // a pick of the player's own: the level no longer steps with the frame times
        Assert.Equal(0, Quillmoor.Engine.Storage.KeyValueStore.Shared.GetInt(AutoQuality.SETTING_QUALITY_AUTO, 1));

        // the guest's Google identity is new: linked, backed up, and the island stays
        Assert.True(UserManager.IsGuest);
        if (GoogleSignInManager.Instance.Service is LocalGoogleSignIn google)
            google.AccountDialog = static answer => answer(true);
        bool? linked = null;
        DateTime? backedUp = null;
        run.RunUntilSaved();
        AccountRequests.ChangeAccount(t => backedUp = t, ok => linked = ok);
        run.RunUntil(() => linked != null, "the account change did not report");
        run.RunUntilSaved();

        Assert.True(linked, string.Join(" | ", run.CrashLog.TakeLast(8)) + " || " + string.Join(" | ", run.Errors.TakeLast(4)));
        Assert.NotNull(backedUp);
        Assert.False(UserManager.IsGuest);
        Assert.Equal(new[] { ScreenIds.OptionWindow }, Boot.PlayerTaps.CloseEverything(run).Select(c => c.Split(':')[0]));
        Assert.False(window.SceneObject.ActiveInHierarchy);
        Assert.Equal(0f, Quillmoor.Engine.Rendering.PostEffectSettings.Current.BlurAmount);
        Assert.Equal(Quillmoor.Game.Core.TouchContext.CAM_HANDLING, Quillmoor.Game.Core.TouchManager.CurrentTouchContext);
    }
}
