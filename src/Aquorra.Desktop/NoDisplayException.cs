namespace Aquorra.Desktop;

/// <summary>The window system could not be reached; the message says which display was tried.</summary>
sealed class NoDisplayException(string message) : Exception(message);
