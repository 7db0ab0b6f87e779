namespace Hollowblade;

/// <summary>The game-analytics SDK's tracking-consent answers (a desktop never asks, so nothing calls these here).</summary>
public interface IGameAnalyticsConsentListener
{
    void ConsentNotDetermined();
    void ConsentRestricted();
    void ConsentDenied();
    void ConsentAuthorized();
}
