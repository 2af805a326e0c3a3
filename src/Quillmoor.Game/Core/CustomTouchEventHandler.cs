using Quillmoor.Engine.Input;

namespace Quillmoor.Game.Core;

/// <summary>A gesture event: the followed fingers' latest records. The array is reused; copy what you keep.</summary>
public delegate void CustomTouchEventHandler(Touch[] touches);
