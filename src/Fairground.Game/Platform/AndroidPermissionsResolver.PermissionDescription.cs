namespace Fairground.Game.Platform;

public sealed partial class AndroidPermissionsResolver
{
    /// <summary>One permission the resolver may ask for, with the terms of its denied and ask dialogs.</summary>
    public sealed class PermissionDescription
    {
        public bool request;
        public bool isCritical;
        public string permissionID = "android.permission.*";
        public string titleTerm = string.Empty;
        public string messageTerm = string.Empty;
        public string yesTextTerm = string.Empty;
        public string askTitleTerm = string.Empty;
        public string askMessageTerm = string.Empty;
        public string askYesTextTerm = string.Empty;
    }
}
