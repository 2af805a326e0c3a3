using Quillmoor.Game.Backend;
using Quillmoor.Game.Backend.Accounts;
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.Currencies;
using Quillmoor.Game.Save;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Services.SignIn;

namespace Quillmoor.Game.Tests.Backend.Services;

/// <summary>As a new player would: guest A links Google and logs out; guest B signs in with the same Google account and takes A's island; a restart keeps it.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class AccountSwitchRunTests() : AccountRunFixture("qm-switch-")
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Guest_b_signing_in_with_guest_as_google_account_picks_a_save_and_keeps_it_after_a_restart(bool takeAs)
    {
        // guest A's island: the first landmark raised with the gold of its taps
        PlayedSaves.CopyLevelFour(DataDir);
        string memberA;
        BigNumber goldA, goldB;
        using (GameRun run = Start())
        {
            run.RunUntilInitialized();
            memberA = UserManager.Instance.MemberID;
            goldA = Gold().RetainedAmount;
            run.RunUntilSaved();
            Link(run, expectLinked: true);
            bool? loggedOut = null;
            AccountRequests.Logout(null, ok => loggedOut = ok);
            PlayUntil(run, () => loggedOut != null, "the logout did not report");
            Assert.True(loggedOut);
        }

        using (GameRun run = Start())
        {
            // after the logout the start asks the login choice again: the player plays as a guest
            Boot.PlayerTaps.ThroughTheFirstStart(run);
            Assert.True(UserManager.IsGuest);
            Assert.NotEqual(memberA, UserManager.Instance.MemberID);
            goldB = Gold().RetainedAmount;
            Assert.NotEqual(goldA, goldB);
            Link(run, expectLinked: null);
            PlayUntil(run, () => Boxes.Contains(Restart), "no restart popup after the choice", takeOther: takeAs);
            run.RunUntilSaved();
        }
        Assert.Single(Cards);

        using (GameRun run = Start())
        {
            run.RunUntilInitialized();
            Assert.False(UserManager.IsGuest);
            Assert.Equal(memberA, UserManager.Instance.MemberID);
            Assert.Equal(takeAs ? goldA : goldB, Gold().RetainedAmount);
        }
    }

    private static Currency_Gold Gold() => DataManager.Instance!.GetCurrencyData<Currency_Gold>()!;

    private static void Link(GameRun run, bool? expectLinked)
    {
        if (GoogleSignInManager.Instance.Service is LocalGoogleSignIn google)
            google.AccountDialog = static answer => answer(true);
        bool? linked = null;
        run.RunUntilSaved();
        AccountRequests.ChangeAccount(null, ok => linked = ok);
        if (expectLinked == null)
            return;
        run.RunUntil(() => linked != null, "the account change did not report");
        Assert.Equal(expectLinked, linked);
        run.RunUntilSaved();
    }
}
