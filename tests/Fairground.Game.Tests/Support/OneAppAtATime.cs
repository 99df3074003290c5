using System.Runtime.CompilerServices;
using Fairground.Engine.Core;

namespace Fairground.Game.Tests.Support;

/// <summary>These tests start the app again and again, one at a time: each start ends the one before.</summary>
internal static class OneAppAtATime
{
    [ModuleInitializer]
    internal static void Set() => World.OneWorldPerProcess = true;
}
