namespace Quorvel.Desktop.Audio;

/// <summary>The sound device refused a request, such as loading a sound.</summary>
internal sealed class SoundDeviceException(string message) : Exception(message);
