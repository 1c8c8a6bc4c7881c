/*
 * Lists three vertical positions, with Top as the zero value.
 */
namespace Farestage.Engine.UI;

public enum VerticalAlignment
{
    Top,
    Middle,
    Bottom,
}
