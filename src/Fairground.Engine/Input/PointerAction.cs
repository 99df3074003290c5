/*
 * Names the pointer steps that InputState turns into touch phases.
 */
namespace Fairground.Engine.Input;

public enum PointerAction
{
    Down,
    Move,
    Up,
    Cancel,
}
