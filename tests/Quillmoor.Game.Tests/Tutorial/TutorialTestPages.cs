using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Tutorial;

namespace Quillmoor.Game.Tests.Tutorial;

/// <summary>A sub page that counts its hooks and is skippable from the start.</summary>
public sealed class SkippablePage : TutorialPage_Sub
{
    public int Begun, Ended, Cancelled;

    public SkippablePage()
        : base(SubTutorialType.SUB_4_PHOTO_MISSION)
    {
    }

    public override bool IsSkippable() => true;

    protected override void OnBegin() => Begun++;

    protected override void OnEnd()
    {
        Ended++;
        base.OnEnd();
    }

    protected override void OnCancel()
    {
        Cancelled++;
        base.OnCancel();
    }
}

/// <summary>An inactive object holding a new page of that class.</summary>
public sealed class SceneObjectFor<T> where T : TutorialPage, new()
{
    public SceneObjectFor()
    {
        var obj = new SceneObject(typeof(T).Name);
        Page = obj.AddComponent<T>();
    }

    public T Page { get; }
}
