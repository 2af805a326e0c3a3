using Quillmoor.Engine.Assets;
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.Camera;

/// <summary>The shake payloads of the data file; a payload with an unknown curve is refused when the file loads.</summary>
public sealed class CameraShakeData : DataAsset
{
    public List<CameraShake.ShakePayload> shakePayloads = new();

    public static CameraShakeData LoadOrDefault() => DataAssets.Load<CameraShakeData>() ?? new CameraShakeData();

    protected override void OnAssetLoaded()
    {
        for (int i = shakePayloads.Count - 1; i >= 0; i--)
        {
            if (!Enum.IsDefined(shakePayloads[i].AmplitudeCurve) || !Enum.IsDefined(shakePayloads[i].ShakeType))
            {
                Debug.LogError("Unknown enum.", CameraShake.TAG);
                shakePayloads.RemoveAt(i);
            }
        }
    }
}
