/*
 * Grades one progress file read; even a Valid one may have dropped entries.
 */
namespace Curbside.Engine.Persistence;

internal enum ProgressFileState
{
    Missing,
    Valid,
    Damaged,
    Unreadable,
}
