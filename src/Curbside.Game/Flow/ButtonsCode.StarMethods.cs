/*
 * Gives each level a parameterless method that can be scheduled by name, since a scheduled call
 * here carries only a name and a delay. ResetStarsOf deletes a level's star key, takes the name
 * from the table and schedules it; the method then hands its fixed number to AddStar. The delete
 * has to come first, because AddStar adds to whatever the key holds at that moment.
 */
using System.Globalization;
using Curbside.Game.State;

namespace Curbside.Game.Flow;

/// <summary>The star methods: each adds 1.0 to its level's star value, 0.1 s after Restart or Next deleted it.</summary>
public sealed partial class ButtonsCode
{
    /// <summary>
    /// Indexed by level - 1, so the level must be range-checked first, as ResetStarsOf does with
    /// IsLevel; level 0 would index -1.
    /// </summary>
    private static readonly string[] starMethodNames = MakeStarMethodNames();

    /// <summary>
    /// Reached through the name table, so renaming one of these still compiles but breaks its
    /// scheduled call.
    /// </summary>
    public void Level1() => AddStar(1);
    public void Level2() => AddStar(2);
    public void Level3() => AddStar(3);
    public void Level4() => AddStar(4);
    public void Level5() => AddStar(5);
    public void Level6() => AddStar(6);
    public void Level7() => AddStar(7);
    public void Level8() => AddStar(8);
    public void Level9() => AddStar(9);
    public void Level10() => AddStar(10);
    public void Level11() => AddStar(11);
    public void Level12() => AddStar(12);
    public void Level13() => AddStar(13);
    public void Level14() => AddStar(14);
    public void Level15() => AddStar(15);
    public void Level16() => AddStar(16);
    public void Level17() => AddStar(17);
    public void Level18() => AddStar(18);
    public void Level19() => AddStar(19);
    public void Level20() => AddStar(20);
    public void Level21() => AddStar(21);
    public void Level22() => AddStar(22);
    public void Level23() => AddStar(23);
    public void Level24() => AddStar(24);
    public void Level25() => AddStar(25);
    public void Level26() => AddStar(26);
    public void Level27() => AddStar(27);
    public void Level28() => AddStar(28);
    public void Level29() => AddStar(29);
    public void Level30() => AddStar(30);
    public void Level31() => AddStar(31);
    public void Level32() => AddStar(32);
    public void Level33() => AddStar(33);
    public void Level34() => AddStar(34);
    public void Level35() => AddStar(35);
    public void Level36() => AddStar(36);
    public void Level37() => AddStar(37);
    public void Level38() => AddStar(38);
    public void Level39() => AddStar(39);
    public void Level40() => AddStar(40);
    public void Level41() => AddStar(41);
    public void Level42() => AddStar(42);
    public void Level43() => AddStar(43);
    public void Level44() => AddStar(44);
    public void Level45() => AddStar(45);
    public void Level46() => AddStar(46);
    public void Level47() => AddStar(47);
    public void Level48() => AddStar(48);
    public void Level49() => AddStar(49);
    public void Level50() => AddStar(50);

    private static string[] MakeStarMethodNames()
    {
        var names = new string[PrefKeys.LevelCount];
        // Must match a method name above exactly: i = 11 gives "Level12", which runs AddStar(12).
        // Raising LevelCount needs new methods too.
        for (int i = 0; i < names.Length; i++) names[i] = "Level" + (i + 1).ToString(CultureInfo.InvariantCulture);
        return names;
    }
}
