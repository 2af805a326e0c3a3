/*
 * Pairs a numeric code with text for failed loads and displays.
 */
namespace Quillmoor.Services.Ads;

public sealed record AdError(int Code, string Message);
