/*
 * Checks the landmark answers that SeamWiring.ConnectLandmarkQueries plugs into SaveData and
 * UIServices, using the landmarks LandmarkFixture loads. The constructor connects them after the
 * fixture's own set-up, and disposal clears both static holders again so that later tests do not
 * meet them.
 */
using Quillmoor.Game.Boot;
using Quillmoor.Game.Save;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.Tests.World;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Tests.Boot;

/// <summary>The root's landmark answers to the save defaults and the home return, over the real landmark data.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class LandmarkQueryWiringTests : LandmarkFixture, IDisposable
{
    public LandmarkQueryWiringTests() => SeamWiring.ConnectLandmarkQueries();

    [Fact]
    public void A_record_rebuilt_from_its_defaults_keys_its_normal_and_rare_entries_by_the_main_isle_landmarks()
    {
        var record = new SaveData();
        record.Initialize(false);

        int[] landmarks = Landmarks.MainIsleLandmarks.Select(l => l.DataTypeIdx).ToArray();
        Assert.Equal(15, landmarks.Length);
        // Compared in order as well as by value; Take allows the record to hold further entries
        // after the landmarks' own.
        Assert.Equal(landmarks, record.normalAnimalData.Select(a => a.TYPE_IDX).Take(landmarks.Length));
        Assert.Equal(landmarks, record.rareAnimalData.Select(a => a.TYPE_IDX).Take(landmarks.Length));
        Assert.Equal(record.normalAnimalData.Count, record.normalAnimalData.Select(a => a.TYPE_IDX).Distinct().Count());
    }

    [Fact]
    public void The_home_return_waits_while_landmark_one_is_locked_and_not_before_the_landmarks_are_read()
    {
        SetGold(10_000);
        // Opening landmark 0 must not be enough: the answer turns true only with landmark 1 below.
        L(0).UpgradeLevel();
        Assert.False(UIServices.IsFirstLandmarkUnlocked());

        L(1).UpgradeLevel();
        Assert.False(L(1).IsLocked);
        Assert.True(UIServices.IsFirstLandmarkUnlocked());

        // a manager that has not read the save yet answers "not locked"
        Landmarks.DoReset();
        Assert.True(UIServices.IsFirstLandmarkUnlocked());
    }

    /// <summary>
    /// Listing IDisposable again on this class sends the test runner's call here first; the last
    /// line then runs the fixture's own Dispose.
    /// </summary>
    void IDisposable.Dispose()
    {
        SaveData.ResetStaticState();
        UIServices.Reset();
        Dispose();
    }
}
