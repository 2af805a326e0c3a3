/*
 * Sorts the complete, unlocked missions into one index-ordered list per grade, which the album
 * pages read through Of. Rebuild replaces the lists outright, so a list fetched before it no
 * longer follows the missions.
 */
using Quillmoor.Game.Photo;

namespace Quillmoor.Game.UI.Windows.Photo;

/// <summary>The album's complete, released missions of each grade, by index; rebuilt on opening and after a claim.</summary>
public sealed class PhotoAlbumFilter
{
    private readonly List<PhotoCollectionMissionData> none = new();
    private readonly Dictionary<PhotoCollectionMissionGrade, List<PhotoCollectionMissionData>> filterDataDic = new();

    public void Rebuild(IReadOnlyList<PhotoCollectionMissionData>? missions)
    {
        filterDataDic.Clear();
        // Only grades 0 to 3 get a list; a mission of another grade fails the lookup below and is
        // left out.
        for (int g = 0; g < 4; g++)
            filterDataDic[(PhotoCollectionMissionGrade)g] = new List<PhotoCollectionMissionData>();
        if (missions == null)
            return;
        foreach (PhotoCollectionMissionData m in missions)
            if (!m.m_IsLocked && m.IsComplete && filterDataDic.TryGetValue(m.grade, out List<PhotoCollectionMissionData>? list))
                list.Add(m);
        foreach (List<PhotoCollectionMissionData> list in filterDataDic.Values)
            list.Sort(static (x, y) => x.index.CompareTo(y.index));
    }

    /// <summary>
    /// Returns the stored list itself, so callers should only read it.
    /// </summary>
    public List<PhotoCollectionMissionData> Of(PhotoCollectionMissionGrade grade) =>
        filterDataDic.TryGetValue(grade, out List<PhotoCollectionMissionData>? list) ? list : none;
}
