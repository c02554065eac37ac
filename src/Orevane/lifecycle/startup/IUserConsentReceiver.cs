namespace Orevane.Lifecycle.Startup;

/// <summary>What the start scene hands the player's consent to: the ad service, which passes it on to the ad network.</summary>
public interface IUserConsentReceiver
{
    void SetHasUserConsent(bool consent);
}
