/*
 * Names the states from which Selectable picks a widget's tint.
 */
namespace Farestage.Engine.UI;

public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Disabled,
}
