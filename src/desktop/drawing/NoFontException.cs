namespace SafeSteps.Desktop.Drawing;

/// <summary>The machine cannot give the game a font; the message says what to install.</summary>
public sealed class NoFontException(string message) : Exception(message);
