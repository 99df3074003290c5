namespace Fairground.Engine.Tests.UI;

/// <summary>A test that asks fribidi itself; skipped, with the reason shown, where the tool is not installed.</summary>
internal sealed class FribidiFactAttribute : FactAttribute
{
    public FribidiFactAttribute()
    {
        if (Fribidi.Command is null)
        {
            Skip = "fribidi is not installed (tools/setup-linux.sh installs it): the committed table of its answers was checked instead";
        }
    }
}
