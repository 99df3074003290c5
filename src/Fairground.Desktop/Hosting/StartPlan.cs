using Fairground.Engine.Platform;

namespace Fairground.Desktop.Hosting;

/// <summary>The checked settings, window choices and data folders a run starts with.</summary>
public sealed record StartPlan(Settings Settings, LaunchOptions Launch, DataFolders Folders);
