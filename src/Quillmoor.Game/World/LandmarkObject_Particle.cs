using Quillmoor.Engine.Particles;

namespace Quillmoor.Game.World;

/// <summary>
/// A landmark object that is an effect: it plays only when its look is reached in play, never when a
/// scene opens with the look already in place.
/// </summary>
public sealed class LandmarkObject_Particle : LandmarkObject
{
    public ParticleEmitter? ps;

    protected override void OnCompleteTransition(bool activated, bool newlyAdded)
    {
        base.OnCompleteTransition(activated, newlyAdded);
        if (!activated || !newlyAdded || ps == null)
            return;
        if (!SceneObject.ActiveInHierarchy)
        {
            ps.PlayOnStart = true;
            return;
        }
        foreach (ParticleEmitter emitter in ps.SceneObject.GetComponentsInChildren<ParticleEmitter>())
            emitter.Play();
    }
}
