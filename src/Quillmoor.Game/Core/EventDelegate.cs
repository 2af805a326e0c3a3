
namespace Quillmoor.Game.Core;

/// <summary>A typed event-bus listener.</summary>
public delegate void EventDelegate<in T>(T args) where T : CustomEventArgs;
