/*
 * Names three vertical placements, numbered from 0 in declaration order.
 */
namespace Skewer.Engine.UI;

public enum VerticalAlignment
{
    Top,
    Middle,
    Bottom,
}
