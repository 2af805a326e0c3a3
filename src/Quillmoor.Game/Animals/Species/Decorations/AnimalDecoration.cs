using Quillmoor.Engine.Scenes;

namespace Quillmoor.Game.Animals.Species;

/// <summary>On the pooled decoration: one model per kind, the asked kind shown.</summary>
public sealed class AnimalDecoration : Component
{
    public DecorationInfo[] m_DecoInfos = Array.Empty<DecorationInfo>();

    private Dictionary<AnimalDecorationType, SceneObject> m_DecorationDict = new();

    protected override void OnCreate()
    {
        foreach (DecorationInfo info in m_DecoInfos)
        {
            if (info.model != null)
                m_DecorationDict.TryAdd(info.type, info.model);
        }
    }

    // each copy finds its own models: the template's would be shared
    protected override void CloneInto(Component copy)
    {
        var deco = (AnimalDecoration)copy;
        deco.m_DecoInfos = new DecorationInfo[m_DecoInfos.Length];
        for (int i = 0; i < m_DecoInfos.Length; i++)
        {
            SceneObject? model = m_DecoInfos[i].model;
            Transform? own = model == null ? null : deco.Transform.Find(model.Name);
            deco.m_DecoInfos[i] = new DecorationInfo { type = m_DecoInfos[i].type, model = own?.SceneObject };
        }
    }

    protected override Component CreateClone()
    {
        var copy = (AnimalDecoration)base.CreateClone();
        copy.m_DecorationDict = new Dictionary<AnimalDecorationType, SceneObject>();
        return copy;
    }

    public void Show(AnimalDecorationType type)
    {
        if (!m_DecorationDict.ContainsKey(type))
            return;
        foreach ((AnimalDecorationType key, SceneObject model) in m_DecorationDict)
            model.SetActive(key == type);
    }

    protected override void OnDestroy() => m_DecorationDict.Clear();
}
