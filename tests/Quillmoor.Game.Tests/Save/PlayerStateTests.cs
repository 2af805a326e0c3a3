/*
 * Checks how the player state manager reads and writes the user table, the key-value store and the
 * play time. The manager is reached partly through static members, so the constructor points them
 * at a fresh harness for each test and Dispose clears them before the harness goes. The controller
 * and the clock are passed as lambdas, so a test moves time by changing a field.
 */
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Models;

namespace Quillmoor.Game.Tests.Save;

[Collection(SaveFrameworkCollection.Name)]
public sealed class PlayerStateTests : IDisposable
{
    private readonly SaveHarness _h = new();
    private double _clock;
    private readonly PlayerStateManager _manager;

    public PlayerStateTests()
    {
        _h.Start();
        PlayerStateManager.Store = _h.Store;
        PlayerStateManager.ApplyLanguage("en");
        _manager = new PlayerStateManager(() => _h.Controller, () => _clock, "2.12.3");
        PlayerStateManager.Instance = _manager;
    }

    public void Dispose()
    {
        PlayerStateManager.Instance = null;
        PlayerStateManager.Store = null;
        _h.Dispose();
    }

    [Fact]
    public void InitializeAppliesTheStoredLanguageAndStampsTheVersion()
    {
        _h.Model<UserDataModel>().SetLanguage("ko");
        _h.Store.SetInt(PlayerStateManager.KEY_BLACK_ALBATROSS_OLD, 1);
        _manager.Initialize();

        Assert.Equal("ko", PlayerStateManager.SETTING_LANGUAGE);
        Assert.Equal("2.12.3", _h.Model<UserDataModel>().Version);
        Assert.False(_h.Store.HasKey(PlayerStateManager.KEY_BLACK_ALBATROSS_OLD));

        // The probe is attached after Initialize, so the version stamp is not counted. Of the next
        // four assignments one counts: "ko" is already stored, the empty language is ignored, and
        // the second rating flag changes nothing.
        var probe = new SaveFixture.DirtyProbe(_h.Model<UserDataModel>());
        PlayerStateManager.SETTING_LANGUAGE = "ko";
        PlayerStateManager.SETTING_LANGUAGE = "";
        _manager.IsStoreRatingComplete = true;
        _manager.IsStoreRatingComplete = true;
        Assert.Equal(1, probe.Trivial);
        PlayerStateManager.SETTING_LANGUAGE = "ja";
        Assert.Equal("ja", _h.Model<UserDataModel>().Language);
    }

    [Fact]
    public void PlayTimeIsStoredEveryFifteenTicks()
    {
        _manager.Initialize();
        var stored = new List<int>();
        for (int tick = 1; tick <= 30; tick++)
        {
            _clock += 1.5;
            _manager.OnPerSecondUpdate();
            stored.Add(PlayerStateManager.USER_PLAY_TIME);
        }
        // Index 13 is the fourteenth tick, before the first store. At the fifteenth, 15 * 1.5 =
        // 22.5 seconds are stored as 22, and the next fifteen ticks add 22 again.
        Assert.Equal(0, stored[13]);
        Assert.Equal(22, stored[14]);
        // Each save drops the fraction it saw.
        Assert.Equal(44, stored[29]);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void PushConsentIsTheStoredOne(int stored, bool agreed)
    {
        _h.Store.SetInt(PlayerStateManager.KEY_PUSH_NOTI, stored);
        Assert.Equal(agreed, PlayerStateManager.IsLocalPushNotificationAgreed);
    }

    [Fact]
    public void AReplacedUserTableCarriesTheFlags()
    {
        _manager.Initialize();
        var next = new UserDataModel(_h.Defaults);
        next.AddConfigFlag(UserDataModel.Constant.Key.BLACK_ALBATROSS_EXPERIENCED);
        // The table is swapped after Initialize, so the flag shows up only if the manager follows
        // the new model.
        _h.Controller.ResolveTo(new SaveDataModel[] { next }, null);
        _h.Frame();
        Assert.True(_manager.IsBlackAlbatrossExperienced);
        Assert.True(_manager.HasCachedModel);
    }
}
