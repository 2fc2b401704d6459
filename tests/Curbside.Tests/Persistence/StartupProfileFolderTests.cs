/*
 * Checks when StartupProfile agrees to keep its list in a cache folder. The constructor builds a
 * private data folder with the cache folder inside it, the test spoils one part according to the
 * Plant value, and MayKeepIn must then give the expected answer. A separate victim file shows
 * whether anything was written or deleted through a link.
 */
using System.Runtime.Versioning;
using Curbside.Desktop.Hosting;

namespace Curbside.Tests.Persistence;

/// <summary>
/// The start-up method list is written by the runtime, which follows links: it is kept only where nobody
/// else can write, and a link planted under its name is removed without touching what it points at.
/// </summary>
[UnsupportedOSPlatform("windows")]
public class StartupProfileFolderTests : IDisposable
{
    /// <summary>
    /// The random part gives each test instance its own folder, so cases cannot see one another's
    /// links or modes.
    /// </summary>
    private readonly string data = Path.Combine(Path.GetTempPath(), "curbside-profile-" + Guid.NewGuid().ToString("N"));

    public StartupProfileFolderTests()
    {
        Directory.CreateDirectory(data, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        Directory.CreateDirectory(Cache, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    private string Cache => Path.Combine(data, StartupProfile.CacheFolder);

    /// <summary>
    /// LinkAsTheList is the one planted case that still ends in true, because the link can be
    /// removed from a folder that others cannot write to.
    /// </summary>
    public enum Plant { Nothing, LinkAsTheList, DataFolderOthersWrite, CacheFolderOthersWrite, CacheFolderIsALink }

    [Theory]
    [InlineData(Plant.Nothing, true)]
    [InlineData(Plant.LinkAsTheList, true)]
    [InlineData(Plant.DataFolderOthersWrite, false)]
    [InlineData(Plant.CacheFolderOthersWrite, false)]
    [InlineData(Plant.CacheFolderIsALink, false)]
    public void The_list_is_kept_only_where_nothing_can_be_planted(Plant plant, bool kept)
    {
        string victim = Path.Combine(data, "someone-elses-file");
        File.WriteAllText(victim, "theirs");
        switch (plant)
        {
            case Plant.LinkAsTheList: File.CreateSymbolicLink(Path.Combine(Cache, "window.jitprofile"), victim); break;
            // 0x1FF is octal 0777, read, write and execute for everybody. Setting it after
            // creation matters, since the umask would trim a mode given at creation.
            case Plant.DataFolderOthersWrite: File.SetUnixFileMode(data, (UnixFileMode)0x1FF); break;
            case Plant.CacheFolderOthersWrite: File.SetUnixFileMode(Cache, (UnixFileMode)0x1FF); break;
            case Plant.CacheFolderIsALink:
                string elsewhere = Path.Combine(data, "elsewhere");
                // The link's target is itself owner-only, so the refusal can come from the link
                // and not from loose permissions.
                Directory.CreateDirectory(elsewhere, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
                // The name must be free before a link can take it; the cache folder is still
                // empty, so a plain delete is enough.
                Directory.Delete(Cache);
                Directory.CreateSymbolicLink(Cache, elsewhere);
                break;
        }

        Assert.Equal(kept, StartupProfile.MayKeepIn(Cache, "window.jitprofile"));
        Assert.Equal("theirs", File.ReadAllText(victim));
        // File.Exists follows links and the victim still exists, so false here means that the link
        // itself is gone.
        if (kept) Assert.False(File.Exists(Path.Combine(Cache, "window.jitprofile")));
    }

    public void Dispose()
    {
        if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        GC.SuppressFinalize(this);
    }
}
