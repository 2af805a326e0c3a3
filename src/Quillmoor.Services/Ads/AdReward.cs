/*
 * Carries the label and amount reported when a rewarded ad pays.
 */
namespace Quillmoor.Services.Ads;

public sealed record AdReward(string Label, int Amount);
