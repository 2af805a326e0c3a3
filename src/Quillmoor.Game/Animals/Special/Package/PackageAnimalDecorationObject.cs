using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Tweening;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Animals.Special.Package;

/// <summary>A decoration beside a timeline animal, brought in by its show steps.</summary>
public sealed class PackageAnimalDecorationObject : Component
{
    public const float STEP_INTERVAL = 0.2f;

    public ShowObjectData[] seqData = Array.Empty<ShowObjectData>();
    private Sequence? seq;

    public bool IsShowing => seq != null;

    /// <summary>Plays every step from the start; a show already running stops where it is, without its callback.</summary>
    public void Show(Action? onComplete)
    {
        seq?.Kill(false);
        Sequence s = Tweens.Sequence();
        foreach (ShowObjectData data in seqData)
            s.Append(LandmarkObject.GetSequence(SceneObject, data)).AppendInterval(STEP_INTERVAL);
        s.OnComplete(() => onComplete?.Invoke());
        s.OnKill(() =>
        {
            if (ReferenceEquals(seq, s))
                seq = null;
        });
        seq = s;
        s.Play();
    }

    // a decoration switched off mid-show stands at its end pose
    protected override void OnDisable()
    {
        Sequence? running = seq;
        seq = null;
        running?.Kill(true);
    }

    protected override Component CreateClone()
    {
        var clone = (PackageAnimalDecorationObject)base.CreateClone();
        clone.seq = null;
        return clone;
    }
}
