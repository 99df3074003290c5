using Fairground.Engine.Events;

namespace Fairground.Game.Platform;

public sealed partial class AndroidPermissions
{
    /// <summary>One permission to ask for, the terms of its explanation dialog, and whom that dialog's button calls.</summary>
    public sealed class PermissionTask
    {
        /// <summary>The full name, such as "android.permission.CAMERA"; names in one list are distinct.</summary>
        public string permission = string.Empty;

        public string titleTerm = string.Empty;
        public string messageTerm = string.Empty;
        public string secondeMessageTerm = string.Empty;
        public string buttonTerm = string.Empty;
        public bool isCritical;

        /// <summary>Whom the helper's dialog calls back: only the first entry is read (object name, method name); null for none.</summary>
        public List<(string? Target, string Method)>? onAbort = [];

        /// <summary>Raised by <see cref="Decline"/>.</summary>
        public ActionList onDecline = new();
    }
}
