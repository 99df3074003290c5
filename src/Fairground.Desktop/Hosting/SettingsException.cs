namespace Fairground.Desktop.Hosting;

/// <summary>A setting, argument or settings file the app cannot start with; the message is one line a person can act on.</summary>
public sealed class SettingsException(string message) : Exception(message);
