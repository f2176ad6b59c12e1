namespace Quorvel.Engine.Services;

/// <summary>Told when the window gains or loses focus.</summary>
public interface IApplicationFocusHandler
{
    void OnApplicationFocus(bool hasFocus);
}

/// <summary>Told when the application is paused (minimised, or its window closing) and resumed.</summary>
public interface IApplicationPauseHandler
{
    void OnApplicationPause(bool paused);
}
