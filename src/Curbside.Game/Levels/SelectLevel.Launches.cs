/*
 * Binds each level number to a pair of parameterless methods, one for the button press and one for
 * the delayed end of the launch. A press calls Launch, which takes the process-wide pending load,
 * clears the level's star value, shows the loading panel and schedules the matching Le method by
 * its name. Two seconds later that method calls CompleteLaunch, which stores the level, activates
 * its root and releases the pending load. The names come from completeNames, so the table and the
 * Le methods have to stay in step.
 */
using System.Globalization;
using Curbside.Game.State;

namespace Curbside.Game.Levels;

/// <summary>The level buttons (Level1 to Level50) and the launches they complete two seconds later (Le1 to Le50).</summary>
public sealed partial class SelectLevel
{
    /// <summary>
    /// Element N−1 names level N's completion method: Launch(7) reads element 6, "Le7". Built once
    /// for the type and shared by its instances, so a launch formats no string.
    /// </summary>
    private static readonly string[] completeNames = MakeCompleteNames();

    /// <summary>
    /// The number passed here picks the star key, the scheduled name and, in the end, the level
    /// root, so it must match the method's own number. While another launch or a reload holds the
    /// pending load, a press changes nothing.
    /// </summary>
    public void Level1() => Launch(1);
    public void Level2() => Launch(2);
    public void Level3() => Launch(3);
    public void Level4() => Launch(4);
    public void Level5() => Launch(5);
    public void Level6() => Launch(6);
    public void Level7() => Launch(7);
    public void Level8() => Launch(8);
    public void Level9() => Launch(9);
    public void Level10() => Launch(10);
    public void Level11() => Launch(11);
    public void Level12() => Launch(12);
    public void Level13() => Launch(13);
    public void Level14() => Launch(14);
    public void Level15() => Launch(15);
    public void Level16() => Launch(16);
    public void Level17() => Launch(17);
    public void Level18() => Launch(18);
    public void Level19() => Launch(19);
    public void Level20() => Launch(20);
    public void Level21() => Launch(21);
    public void Level22() => Launch(22);
    public void Level23() => Launch(23);
    public void Level24() => Launch(24);
    public void Level25() => Launch(25);
    public void Level26() => Launch(26);
    public void Level27() => Launch(27);
    public void Level28() => Launch(28);
    public void Level29() => Launch(29);
    public void Level30() => Launch(30);
    public void Level31() => Launch(31);
    public void Level32() => Launch(32);
    public void Level33() => Launch(33);
    public void Level34() => Launch(34);
    public void Level35() => Launch(35);
    public void Level36() => Launch(36);
    public void Level37() => Launch(37);
    public void Level38() => Launch(38);
    public void Level39() => Launch(39);
    public void Level40() => Launch(40);
    public void Level41() => Launch(41);
    public void Level42() => Launch(42);
    public void Level43() => Launch(43);
    public void Level44() => Launch(44);
    public void Level45() => Launch(45);
    public void Level46() => Launch(46);
    public void Level47() => Launch(47);
    public void Level48() => Launch(48);
    public void Level49() => Launch(49);
    /// <summary>
    /// The last button reads completeNames[49], which needs PrefKeys.LevelCount to be at least 50.
    /// </summary>
    public void Level50() => Launch(50);

    // Scheduled by name from Launch, through completeNames.
    private void Le1() => CompleteLaunch(1);
    /// <summary>
    /// These methods have no direct caller, because the link is the string. Renaming or removing
    /// one still compiles, but its launch would then not reach CompleteLaunch, which hides the
    /// loading panel and releases the pending load.
    /// </summary>
    private void Le2() => CompleteLaunch(2);
    private void Le3() => CompleteLaunch(3);
    private void Le4() => CompleteLaunch(4);
    private void Le5() => CompleteLaunch(5);
    private void Le6() => CompleteLaunch(6);
    private void Le7() => CompleteLaunch(7);
    private void Le8() => CompleteLaunch(8);
    private void Le9() => CompleteLaunch(9);
    private void Le10() => CompleteLaunch(10);
    private void Le11() => CompleteLaunch(11);
    private void Le12() => CompleteLaunch(12);
    private void Le13() => CompleteLaunch(13);
    private void Le14() => CompleteLaunch(14);
    private void Le15() => CompleteLaunch(15);
    private void Le16() => CompleteLaunch(16);
    private void Le17() => CompleteLaunch(17);
    private void Le18() => CompleteLaunch(18);
    private void Le19() => CompleteLaunch(19);
    private void Le20() => CompleteLaunch(20);
    private void Le21() => CompleteLaunch(21);
    private void Le22() => CompleteLaunch(22);
    private void Le23() => CompleteLaunch(23);
    private void Le24() => CompleteLaunch(24);
    private void Le25() => CompleteLaunch(25);
    private void Le26() => CompleteLaunch(26);
    private void Le27() => CompleteLaunch(27);
    private void Le28() => CompleteLaunch(28);
    private void Le29() => CompleteLaunch(29);
    private void Le30() => CompleteLaunch(30);
    private void Le31() => CompleteLaunch(31);
    private void Le32() => CompleteLaunch(32);
    private void Le33() => CompleteLaunch(33);
    private void Le34() => CompleteLaunch(34);
    private void Le35() => CompleteLaunch(35);
    private void Le36() => CompleteLaunch(36);
    private void Le37() => CompleteLaunch(37);
    private void Le38() => CompleteLaunch(38);
    private void Le39() => CompleteLaunch(39);
    private void Le40() => CompleteLaunch(40);
    private void Le41() => CompleteLaunch(41);
    private void Le42() => CompleteLaunch(42);
    private void Le43() => CompleteLaunch(43);
    private void Le44() => CompleteLaunch(44);
    private void Le45() => CompleteLaunch(45);
    private void Le46() => CompleteLaunch(46);
    private void Le47() => CompleteLaunch(47);
    private void Le48() => CompleteLaunch(48);
    private void Le49() => CompleteLaunch(49);
    /// <summary>
    /// Raising PrefKeys.LevelCount lengthens the name table but adds no methods: a level 51 would
    /// also need its own Level51 and Le51, besides a root in Levels.
    /// </summary>
    private void Le50() => CompleteLaunch(50);

    /// <summary>
    /// Runs from the static field initializer, so it can depend only on static data such as the
    /// level count.
    /// </summary>
    private static string[] MakeCompleteNames()
    {
        var names = new string[PrefKeys.LevelCount];
        // The + 1 turns the zero-based index into a level number: i = 0 gives "Le1" and i = 49
        // gives "Le50". Invariant formatting keeps the digits independent of the player's locale,
        // as the text must equal a method name.
        for (int i = 0; i < names.Length; i++) names[i] = "Le" + (i + 1).ToString(CultureInfo.InvariantCulture);
        return names;
    }
}
