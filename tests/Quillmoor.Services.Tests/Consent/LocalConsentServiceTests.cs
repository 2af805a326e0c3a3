/*
 * Checks the local consent service in its three situations: no form needed, a form that must be
 * answered, and a failed update. Each test calls RequestInfoUpdate first, because that sets the
 * status the later steps rely on. Answers are kept in a KeyValueStore file, so a second service on
 * the same file stands for the next start of the game.
 */
using Quillmoor.Engine.Storage;
using Quillmoor.Services.Consent;

namespace Quillmoor.Services.Tests.Consent;

public sealed class LocalConsentServiceTests
{
    [Fact]
    public void DesktopNeedsNoConsentAndShowsNoForm()
    {
        using var folder = new TempFolder();
        var consent = new LocalConsentService(new KeyValueStore(folder.File("settings.json")));
        bool shown = false;
        // This dialog only records that it was called, so the flag staying false proves no form
        // was shown.
        consent.FormDialog = _ => shown = true;
        consent.RequestInfoUpdate(e => Assert.Null(e));
        consent.LoadAndShowFormIfRequired(e => Assert.Null(e));
        Assert.Equal(ConsentStatus.NotRequired, consent.Status);
        Assert.True(consent.CanRequestAds);
        Assert.False(shown);
    }

    [Fact]
    public void RequiredFormIsAskedOnceAndItsAnswerIsKept()
    {
        using var folder = new TempFolder();
        var settings = new KeyValueStore(folder.File("settings.json"));
        // The dialog answers yes at once, so the whole flow finishes within the call.
        var consent = new LocalConsentService(settings) { FormRequired = true, FormDialog = answer => answer(true) };
        consent.RequestInfoUpdate(e => Assert.Null(e));
        Assert.Equal(ConsentStatus.Required, consent.Status);
        Assert.False(consent.CanRequestAds);
        consent.LoadAndShowFormIfRequired(e => Assert.Null(e));
        Assert.Equal("1111111111", settings.GetString(LocalConsentService.PurposeConsentsKey));

        // This service gets a newly loaded store and no dialog, so an Obtained status can only
        // come from the saved file.
        var again = new LocalConsentService(new KeyValueStore(folder.File("settings.json"))) { FormRequired = true };
        again.RequestInfoUpdate(e => Assert.Null(e));
        Assert.Equal(ConsentStatus.Obtained, again.Status);
        Assert.True(again.CanRequestAds);
    }

    [Fact]
    public void UpdateErrorIsReported()
    {
        using var folder = new TempFolder();
        var consent = new LocalConsentService(new KeyValueStore(folder.File("settings.json"))) { NextUpdateError = "offline" };
        string? error = null;
        consent.RequestInfoUpdate(e => error = e);
        Assert.Equal("offline", error);
    }
}
