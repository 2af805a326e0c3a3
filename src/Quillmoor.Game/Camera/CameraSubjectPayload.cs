using System.Numerics;
using Quillmoor.Engine.Assets;

namespace Quillmoor.Game.Camera;

/// <summary>What share of the screen a photo of a subject must cover: x inclusive, y exclusive.</summary>
public class CameraSubjectPayload : DataAsset
{
    public Vector2 screenRectAreaRange;

    public Vector2 GetScreenRectAreaRange => screenRectAreaRange;
}
