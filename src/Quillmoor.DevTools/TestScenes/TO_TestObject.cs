using Quillmoor.Game.World.TouchObjects;

namespace Quillmoor.DevTools.TestScenes;

/// <summary>The touch-object bench's pickup: a touch object of no kind (its type stays NONE, -1).</summary>
public sealed class TO_TestObject : TouchObject
{
}
