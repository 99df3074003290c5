using Fairground.Engine.Platform;

namespace Fairground.Engine.Core;

public sealed partial class World
{
    private IMobileBridge _mobileBridge = NoMobileBridge.Instance;

    /// <summary>Calls into the mobile runtime; on the desktop a bridge on which every call fails.</summary>
    public IMobileBridge MobileBridge
    {
        get => _mobileBridge;
        set => _mobileBridge = value ?? throw new ArgumentNullException(nameof(value));
    }
}
