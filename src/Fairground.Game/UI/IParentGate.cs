namespace Fairground.Game.UI;

/// <summary>The parental gate: a question a parent answers before a guarded popup or action.</summary>
public interface IParentGate
{
    void ShowParentGate(Action? onSuccess, Action? onFail, Action? onHide, bool isUpdateOnFailMode);
}
