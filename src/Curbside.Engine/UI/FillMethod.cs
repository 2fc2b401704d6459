/*
 * Selects how an Image's fill amount reveals it; Horizontal is the zero value.
 */
namespace Curbside.Engine.UI;

public enum FillMethod
{
    Horizontal,
    Vertical,
    Radial,
}
