namespace Quillmoor.Game.Tutorial.Sequences;

/// <summary>One live sequence per class, reached through <see cref="Instance"/>; a later duplicate removes itself.</summary>
public abstract class TutorialSequence<T> : TutorialSequence where T : TutorialSequence<T>
{
    public static T? Instance { get; private set; }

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
