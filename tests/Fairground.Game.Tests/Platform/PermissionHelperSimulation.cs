using Fairground.Engine.Core;
using Fairground.Engine.Platform;
using Fairground.Engine.Testing;
using Fairground.Game.Platform;

namespace Fairground.Game.Tests.Platform;

/// <summary>
/// The app's native permission helper as a test plays it: which permissions the system has granted,
/// which it would still ask for, and every request, dialog and settings call the app made.
/// </summary>
internal sealed class PermissionHelperSimulation
{
    public const string ObjectName = "Permissions";

    public PermissionHelperSimulation()
    {
        Bridge.DefineClass(Bridge.HostPlayerClass).WithStaticField("currentActivity", Bridge.DefineClass("android.app.Activity").NewObject());
        Bridge.DefineClass(AndroidPermissions.HelperClass)
            .WithStaticMethod("hasPermission", a => Granted.Contains((string)a[1]!))
            .WithStaticMethod("shouldShowRequestPermission", a => !RefusedForGood.Contains((string)a[1]!))
            .WithStaticMethod("grantPermission", a =>
            {
                Requests.Add(([.. (string?[])a[1]!], (string)a[2]!));
                return null;
            })
            .WithStaticMethod("showDialog", a =>
            {
                Dialogs.Add(new Dialog((string)a[1]!, (string)a[2]!, (string)a[3]!, (string?)a[4], (string?)a[5], (string)a[6]!));
                return null;
            })
            .WithStaticMethod("OpenSettings", a =>
            {
                Settings.Add((bool)a[1]!);
                return null;
            });
    }

    public SimulatedMobileBridge Bridge { get; } = new();

    public HashSet<string> Granted { get; } = [];

    public HashSet<string> RefusedForGood { get; } = [];

    public List<(string?[] Names, string Callback)> Requests { get; } = [];

    public List<Dialog> Dialogs { get; } = [];

    public List<bool> Settings { get; } = [];

    /// <summary>The helper answers a request by calling the method named in it on the object it was told.</summary>
    public void Answer(World world, string json, int request = -1) =>
        MobileMessages.Send(world, ObjectName, Requests[request < 0 ? Requests.Count + request : request].Callback, json);

    /// <summary>The button of the last dialog: the helper calls its target with the permission's name.</summary>
    public void PressDialog(World world)
    {
        var dialog = Dialogs[^1];
        MobileMessages.Send(world, dialog.Target!, dialog.Method!, dialog.Permission);
    }

    public sealed record Dialog(string Title, string Message, string Button, string? Target, string? Method, string Permission);

    public static HeadlessHost Host(SimulatedMobileBridge? bridge)
    {
        var host = new HeadlessHost();
        if (bridge is not null)
        {
            host.World.MobileBridge = bridge;
        }

        return host;
    }
}
