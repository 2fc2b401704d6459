/*
 * Names three horizontal text placements; an unset field defaults to Left, the zero value.
 */
namespace Curbside.Engine.UI;

public enum TextAlign
{
    Left,
    Center,
    Right,
}
