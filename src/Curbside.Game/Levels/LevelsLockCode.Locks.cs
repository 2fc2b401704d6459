/*
 * Gives each lock node a named property that reads and writes one slot of the private locks array,
 * with the level number as the index. GetLock and SetLock use the same slots, so a node assigned
 * through Lock7 is what GetLock(7) returns. Assigning a node changes only the reference: OnFrame
 * later deactivates it if that level's lock key reads 1, and only while the opening two-second
 * window lasts. A node should therefore be in its slot before the window opens.
 */
using Curbside.Engine.Scenes;

namespace Curbside.Game.Levels;

/// <summary>The 49 lock references by name, Lock2 to Lock50.</summary>
public sealed partial class LevelsLockCode
{
    /// <summary>
    /// Numbering starts at 2 because FirstLockedLevel is 2; slots 0 and 1 exist only so that the
    /// index needs no offset. The index here is a constant, so these properties skip the CheckLevel
    /// range test that GetLock and SetLock need for a caller's number.
    /// </summary>
    public SceneNode? Lock2 { get => locks[2]; set => locks[2] = value; }
    public SceneNode? Lock3 { get => locks[3]; set => locks[3] = value; }
    public SceneNode? Lock4 { get => locks[4]; set => locks[4] = value; }
    public SceneNode? Lock5 { get => locks[5]; set => locks[5] = value; }
    public SceneNode? Lock6 { get => locks[6]; set => locks[6] = value; }
    public SceneNode? Lock7 { get => locks[7]; set => locks[7] = value; }
    public SceneNode? Lock8 { get => locks[8]; set => locks[8] = value; }
    public SceneNode? Lock9 { get => locks[9]; set => locks[9] = value; }
    public SceneNode? Lock10 { get => locks[10]; set => locks[10] = value; }
    public SceneNode? Lock11 { get => locks[11]; set => locks[11] = value; }
    public SceneNode? Lock12 { get => locks[12]; set => locks[12] = value; }
    public SceneNode? Lock13 { get => locks[13]; set => locks[13] = value; }
    public SceneNode? Lock14 { get => locks[14]; set => locks[14] = value; }
    public SceneNode? Lock15 { get => locks[15]; set => locks[15] = value; }
    public SceneNode? Lock16 { get => locks[16]; set => locks[16] = value; }
    public SceneNode? Lock17 { get => locks[17]; set => locks[17] = value; }
    public SceneNode? Lock18 { get => locks[18]; set => locks[18] = value; }
    public SceneNode? Lock19 { get => locks[19]; set => locks[19] = value; }
    public SceneNode? Lock20 { get => locks[20]; set => locks[20] = value; }
    public SceneNode? Lock21 { get => locks[21]; set => locks[21] = value; }
    public SceneNode? Lock22 { get => locks[22]; set => locks[22] = value; }
    public SceneNode? Lock23 { get => locks[23]; set => locks[23] = value; }
    public SceneNode? Lock24 { get => locks[24]; set => locks[24] = value; }
    public SceneNode? Lock25 { get => locks[25]; set => locks[25] = value; }
    /// <summary>
    /// Null is accepted and read back as null. It matters only once the level's key reads 1: with
    /// Lock26 null and its key at 1, OnFrame has already hidden the unlocked ones among 2 to 25 but
    /// does not reach 27 and up in that frame.
    /// </summary>
    public SceneNode? Lock26 { get => locks[26]; set => locks[26] = value; }
    public SceneNode? Lock27 { get => locks[27]; set => locks[27] = value; }
    public SceneNode? Lock28 { get => locks[28]; set => locks[28] = value; }
    public SceneNode? Lock29 { get => locks[29]; set => locks[29] = value; }
    public SceneNode? Lock30 { get => locks[30]; set => locks[30] = value; }
    public SceneNode? Lock31 { get => locks[31]; set => locks[31] = value; }
    public SceneNode? Lock32 { get => locks[32]; set => locks[32] = value; }
    public SceneNode? Lock33 { get => locks[33]; set => locks[33] = value; }
    public SceneNode? Lock34 { get => locks[34]; set => locks[34] = value; }
    public SceneNode? Lock35 { get => locks[35]; set => locks[35] = value; }
    public SceneNode? Lock36 { get => locks[36]; set => locks[36] = value; }
    public SceneNode? Lock37 { get => locks[37]; set => locks[37] = value; }
    public SceneNode? Lock38 { get => locks[38]; set => locks[38] = value; }
    public SceneNode? Lock39 { get => locks[39]; set => locks[39] = value; }
    public SceneNode? Lock40 { get => locks[40]; set => locks[40] = value; }
    public SceneNode? Lock41 { get => locks[41]; set => locks[41] = value; }
    public SceneNode? Lock42 { get => locks[42]; set => locks[42] = value; }
    public SceneNode? Lock43 { get => locks[43]; set => locks[43] = value; }
    public SceneNode? Lock44 { get => locks[44]; set => locks[44] = value; }
    public SceneNode? Lock45 { get => locks[45]; set => locks[45] = value; }
    public SceneNode? Lock46 { get => locks[46]; set => locks[46] = value; }
    public SceneNode? Lock47 { get => locks[47]; set => locks[47] = value; }
    public SceneNode? Lock48 { get => locks[48]; set => locks[48] = value; }
    public SceneNode? Lock49 { get => locks[49]; set => locks[49] = value; }
    /// <summary>
    /// The highest slot used by name. The array has PrefKeys.LevelCount + 1 elements, so the count
    /// must be at least 50 for index 50 to exist; a lower count would make this property throw.
    /// </summary>
    public SceneNode? Lock50 { get => locks[50]; set => locks[50] = value; }
}
