namespace Quillmoor.Game.LoadingScreen;

/// <summary>The two pages the consent panel opens.</summary>
public enum ConsentPage
{
    TermsOfService = 0,
    PrivacyPolicy = 1,
}
