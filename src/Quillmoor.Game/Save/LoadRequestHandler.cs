/*
 * Reports a load's outcome; loadPayloads can be null, so check it.
 */
namespace Quillmoor.Game.Save;

public delegate void LoadRequestHandler(bool success, string errorMsg, IReadOnlyList<LoadPayload>? loadPayloads);
