namespace Quorvel.Engine.Services;

/// <summary>What the application and its host offer the game.</summary>
public interface IAppServices
{
    int TargetFrameRate { get; set; }

    bool QuitRequested { get; }

    string Version { get; }

    string CompanyName { get; }

    string ProductName { get; }

    string ApplicationId { get; }

    string FrameworkVersion { get; }

    string SystemLanguage { get; }

    string Platform { get; }

    /// <summary>The local wall-clock time.</summary>
    DateTime Now { get; }

    void Quit();

    /// <summary>Opens an http or https address in the user's browser; false for any other address or a failure.</summary>
    bool OpenUrl(string address);
}
