using System.Numerics;
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Core.Pooling;
using Quillmoor.Game.World;
using Quillmoor.Game.World.Weather;

namespace Quillmoor.Game.Animals.AI.Behaviours;

/// <summary>Places a pooled effect at the animal when its state is entered: the snow one in snow or aurora weather, the grass one otherwise.</summary>
public sealed class SMB_StartEffect_Squirrel : StateMachineBehaviour
{
    public string grassEffectObjectName = "";
    public string snowEffectObjectName = "";
    public Vector3 startPos;
    private AnimalAI? animalAI;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        animalAI = animator.GetComponentInParent<AnimalAI>();
        if (animalAI == null)
            return;
        WeatherType weather = WeatherManager.Instance?.CurWeather ?? WeatherType.DEFAULT;
        string pool = weather is WeatherType.SNOW or WeatherType.AURORA ? snowEffectObjectName : grassEffectObjectName;
        SceneObject? effect = ObjectPoolManager.Instance?.Get(pool);
        if (effect != null)
            effect.Transform.Position = animalAI.Transform.Position + startPos;
    }
}
