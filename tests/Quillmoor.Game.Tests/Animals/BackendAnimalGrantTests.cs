/*
 * Grants animals through reward codes and checks how many arrive, and what is shown or logged when
 * a grant is refused. Each test registers its animal data with Start and Pools before it calls
 * GrantRewardByBackendRequest, then reads the counts from that same data.
 */
using Quillmoor.Game.Animals;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.Alert;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Tests.Animals;

/// <summary>Animals named by a mail's or coupon's reward code.</summary>
public sealed class BackendAnimalGrantTests : AnimalFixture
{
    /// <summary>
    /// The amount asked for is 7 in each row, yet only the second code adds 7; the others add a
    /// count of their own. Each maximum is 10, so the cap does not explain the smaller numbers.
    /// </summary>
    [Theory]
    [InlineData("Animal_5014", 7, 2)]
    [InlineData("Animal_3073", 7, 7)]
    [InlineData("Animal_3028", 7, 1)]
    public void AnAnimalCodeAddsItsOwnCount(string code, int amount, int added)
    {
        var tiger = new AnimalData_Package { m_DataType = AnimalType.SUB_FOG_BABY_WHITE_TIGER, m_AnimalCount_Max = 10 };
        var axolotl = new AnimalData_Package_Axolotl { m_DataType = AnimalType.AXOLOTL, m_AnimalCount_Max = 10, m_HomeLandmark = LandmarkType.LANDMARK_2 };
        var cat = new AnimalData_Package { m_DataType = AnimalType.SEASONAL_HW_BLACK_CAT, m_AnimalCount_Max = 10 };
        Start(new AnimalData[] { tiger, axolotl, cat });
        Pools(tiger, axolotl, cat);
        for (int i = 0; i < 10; i++)
            Point((int)AnimalType.AXOLOTL, LandmarkType.LANDMARK_2, i);
        Rewards.GrantRewardByBackendRequest(code, amount);
        // The counts are read a few frames after the request, which gives the animals time to
        // arrive.
        for (int i = 0; i < 3; i++)
            Host.Step();
        Assert.Equal(added, tiger.AnimalCount + axolotl.AnimalCount + cat.AnimalCount);
    }

    [Fact]
    public void AnAnimalAtItsMaximumIsRefusedWithTheToastAndAnUnknownCodeOnlyLogs()
    {
        var cat = new AnimalData_Package { m_DataType = AnimalType.SEASONAL_HW_BLACK_CAT, m_AnimalCount_Max = 1 };
        Start(new AnimalData[] { cat });
        Pools(cat);
        var toasts = new List<string>();
        Action<AlertPanelProperties> onToast = p => toasts.Add(p.alertText);
        ShowAlertPopupSignal.AddListener(onToast);
        // The first grant fills the maximum of 1, the second is refused with a toast, and the
        // unknown code is logged without one. That is why a single toast is expected from three
        // calls.
        Rewards.GrantRewardByBackendRequest("Animal_3028", 1);
        Rewards.GrantRewardByBackendRequest("Animal_3028", 1);
        Rewards.GrantRewardByBackendRequest("Treasure_9", 1);
        // The signal is static, so a listener left on it would go on collecting toasts from later
        // tests.
        ShowAlertPopupSignal.RemoveListener(onToast);
        Assert.Equal(1, cat.AnimalCount);
        Assert.Equal(new[] { "Window/AnimalInvite/InvitedAnimal/Alert" }, toasts);
        Assert.Contains(Errors, e => e.Contains("Backend reward animal(3028)'s count reached to max!", StringComparison.Ordinal));
        Assert.Contains(Errors, e => e.Contains("Backend reward code(Treasure_9) isn't valid!", StringComparison.Ordinal));
    }
}
