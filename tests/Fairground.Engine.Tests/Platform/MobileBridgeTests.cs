/*
 * Exercises the simulated mobile bridge, where a test defines classes with their methods and
 * fields and then calls them by name as engine code would. It covers answers, the log of calls and
 * the errors, and also checks that a headless world has no bridge available.
 */
using Fairground.Engine.Platform;
using Fairground.Engine.Testing;

namespace Fairground.Engine.Tests.Platform;

public class MobileBridgeTests
{
    [Fact]
    public void A_simulated_runtime_answers_static_calls_fields_and_instance_calls_and_records_them()
    {
        var bridge = new SimulatedMobileBridge();
        var helper = bridge.DefineClass("com.example.Helper");
        // The instance gets its method before getInstance is defined, because that static method
        // hands this same object back.
        var instance = helper.NewObject().WithMethod("greet", args => $"hello {args[0]}");
        helper.WithStaticMethod("getInstance", _ => instance).WithStaticField("SDK_INT", 29);

        var handle = bridge.CallStaticObject("com.example.Helper", "getInstance");

        Assert.Equal("hello you", bridge.CallString(handle, "greet", "you"));
        Assert.Equal(29, bridge.GetStaticInt("com.example.Helper", "SDK_INT"));
        // The log keeps the order of the calls, marks instance calls with "object:" and includes
        // field reads.
        Assert.Equal(["com.example.Helper.getInstance", "object:com.example.Helper.greet", "com.example.Helper.SDK_INT"], bridge.Calls);
    }

    [Fact]
    public void Missing_members_failing_bodies_and_the_desktop_bridge_all_raise_bridge_errors()
    {
        var bridge = new SimulatedMobileBridge();
        var broken = bridge.DefineClass("com.example.Broken").WithStaticMethod("boom", _ => throw new InvalidOperationException("no"));

        Assert.Throws<MobileBridgeException>(() => bridge.CallStaticObject("com.example.Missing", "getInstance"));
        // Assert.Throws demands the exact type, so the InvalidOperationException from the body
        // must arrive as a MobileBridgeException.
        Assert.Throws<MobileBridgeException>(() => bridge.CallStaticObject("com.example.Broken", "boom"));
        Assert.Throws<MobileBridgeException>(() => bridge.CallString(broken.NewObject().ToHandle(), "absent"));
        Assert.False(new HeadlessHost().World.MobileBridge.IsAvailable);
        Assert.Throws<MobileBridgeException>(() => NoMobileBridge.Instance.GetStaticObject("any", "currentActivity"));
    }
}

file static class Handles
{
    /// <summary>
    /// Wraps a simulated object with its class name in the handle type that the bridge's instance
    /// calls take, so a test needs no static call to obtain one.
    /// </summary>
    public static MobileObject ToHandle(this SimulatedMobileObject simulated) => new(simulated.ClassName, simulated);
}
