namespace Engine.RaylibBackend;

/// <summary>The window could not be opened (no display, or the window library refused).</summary>
public sealed class WindowUnavailableException(string message) : Exception(message);
