/*
 * Selects which PrefValue field is read and which tag its file line gets.
 */
namespace Curbside.Engine.Persistence;

public enum PrefKind
{
    Int,
    Float,
}
