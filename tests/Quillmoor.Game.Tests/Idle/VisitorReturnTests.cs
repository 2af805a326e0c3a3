/*
 * Raises the scene change event by hand on a manager whose gold and heart rewards are both ready,
 * and counts the timelines that the neighbours were asked to play.
 */
using Quillmoor.Game.Core;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Idle;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.Tests.Backend;

namespace Quillmoor.Game.Tests.Idle;

/// <summary>Back on the main isle from a side isle, the visitors of rewards still waiting come back with it.</summary>
public sealed class VisitorReturnTests : IDisposable
{
    private readonly BackendFixture _f = new();
    /// <summary>
    /// Static state that the test overwrites; Dispose restores it for the tests that follow.
    /// </summary>
    private readonly bool _network = GameManager.IsNetworkConnected;

    public void Dispose()
    {
        GameManager.IsNetworkConnected = _network;
        IdleManager.IsHeartBuffActivated = false;
        _f.Dispose();
    }

    /// <summary>
    /// Main isle and network are both needed: each of the other rows takes one of them away and
    /// expects no visit.
    /// </summary>
    [Theory]
    [InlineData(GameManager.MAIN_ISLE, true, 1)]
    [InlineData(GameManager.MAIN_ISLE, false, 0)]
    [InlineData(GameManager.SUB_ISLE_FOG, true, 0)]
    public void TheAlbatrossAndTheDolphinWithTheirRewardsWaitingComeBackWithTheMainIsle(string into, bool online, int visits)
    {
        var model = new IdleDataModel(new SaveData());
        model.SetRewardedAdGoldReady(true);
        model.SetRewardedAdHeartReady(true);
        var neighbours = new IdleTestNeighbours { IsEntryTutorialComplete = true, CurrentSceneName = into };
        IdleManager idle = IdleManagerTests.Make(neighbours, model);
        // Set after Make, so the flag has its row's value when the event arrives.
        GameManager.IsNetworkConnected = online;

        EventManager.TriggerParamEvent(new DidCompleteSceneChangeEventArgs(GameManager.SUB_ISLE_FOG, into));

        Assert.Equal(visits, neighbours.Timelines[(int)IdleVisitor.Albatross]);
        Assert.Equal(visits, neighbours.Timelines[(int)IdleVisitor.PinkDolphin]);
        idle.DoReset();
    }
}
