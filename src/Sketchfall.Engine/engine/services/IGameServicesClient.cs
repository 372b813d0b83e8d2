namespace Sketchfall.Engine;

/// <summary>The game-services sign-in the game makes at the start of every game; it uses nothing the calls return.</summary>
public interface IGameServicesClient
{
    void EnableDebugLog(bool on);
    void Activate();
    void Authenticate(Action<bool> completed);
}
