using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Core.Pooling;

namespace Quillmoor.Game.UI.Windows.Animals;

/// <summary>The upgrade bursts still playing on one window row: taken from their pool, and destroyed when the row goes away.</summary>
public static class RowUpgradeEffects
{
    /// <summary>Plays one burst under <paramref name="row"/> at <paramref name="localPosition"/> and keeps it in <paramref name="used"/> until it ends.</summary>
    public static ParticleEnd? Play(RectTransform row, Vector2 localPosition, List<ParticleEnd> used)
    {
        SceneObject? obj = ObjectPoolManager.Instance?.Get(UIUpgradeBurst.POOL_NAME);
        if (obj == null)
            return null;
        obj.Transform.SetParent(row.Transform, false);
        obj.Transform.LocalScale = Vector3.One;
        RectTransform? rt = obj.GetComponent<RectTransform>();
        if (rt != null)
        {
            rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
            rt.AnchoredPosition = localPosition;
        }
        ParticleEnd? end = obj.GetComponent<ParticleEnd>();
        if (end == null)
            return null;
        used.Add(end);
        end.onEnd += () => used.Remove(end);
        obj.SetActive(true);
        return end;
    }

    /// <summary>Destroys every burst still playing and forgets them.</summary>
    public static void DestroyAll(List<ParticleEnd> used)
    {
        for (int i = used.Count - 1; i >= 0; i--)
        {
            ParticleEnd end = used[i];
            if (end.SceneObject != null)
                SceneObject.Destroy(end.SceneObject);
        }
        used.Clear();
    }
}
