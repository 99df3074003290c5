using Xunit.Abstractions;
using Xunit.Sdk;

namespace Fairground.Desktop.Tests;

/// <summary>Says once, in the test runner's own output, where the window tests run (see <see cref="DesktopRun.Where"/>).</summary>
public sealed class WindowRunNotice
{
    public WindowRunNotice(IMessageSink sink) => sink.OnMessage(new DiagnosticMessage($"Window tests: {DesktopRun.Where}"));
}
