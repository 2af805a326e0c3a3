using Quillmoor.Engine.UI;

namespace Quillmoor.Game.Tutorial.Sequences;

/// <summary>One live sequence per class, reached through <see cref="Instance"/>; a later duplicate removes itself.</summary>
public abstract class TutorialSequence<T> : TutorialSequence where T : TutorialSequence<T>
{
    public static T? Instance { get; private set; }

    /// <summary>
    /// The sequence on its overlay's inactive root, built for the 1080x1920 canvas: the darkening background when
    /// asked, then the text box. The caller lays its copies on the root, then activates it.
    /// </summary>
    protected static T CreateOnOverlay(bool darkens, out RectTransform root)
    {
        root = TutorialSequenceOverlay.Root(typeof(T).Name);
        Image? background = darkens ? TutorialSequenceOverlay.Background(root) : null;
        (Image box, Label text) = TutorialSequenceOverlay.TextBox(root);
        var seq = (T)root.SceneObject.AddComponent(typeof(T));
        seq.blackBackground = background;
        seq.m_TutorialTextBox = box;
        seq.m_TutorialText = text;
        return seq;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        if (Instance == null || Instance.IsDestroyed)
        {
            Instance = (T)this;
            PrepareCopies();
            return;
        }
        Quillmoor.Engine.Scenes.SceneObject.DestroyImmediate(SceneObject);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (ReferenceEquals(Instance, this))
            Instance = null;
    }

    protected override void ClearInstance()
    {
        if (ReferenceEquals(Instance, this))
            Instance = null;
    }
}
