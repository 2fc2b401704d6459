/*
 * Pins the order in which DataFolderLocator.Resolve looks for the data folder: --data-dir,
 * CURBSIDE_DATA_DIR, XDG_DATA_HOME, then HOME. The last two get a subfolder added, while the first
 * two are used as given. An empty variable, an option without a value or a relative XDG_DATA_HOME
 * passes the choice to the next source. Arguments and variables are handed in, so the theory does
 * not depend on the real environment.
 */
using Curbside.Engine.Persistence;
using Curbside.Tests.Support;

namespace Curbside.Tests.Persistence;

public sealed class DataFolderLocatorTests
{
    /// <param name="args">Command-line words separated by '|'.</param>
    /// <param name="environment">Variables as NAME=value separated by ';'.</param>
    /// <param name="expected">The folder the progress file goes in.</param>
    [Theory]
    [InlineData("--data-dir|/games/mine", "CURBSIDE_DATA_DIR=/env;XDG_DATA_HOME=/xdg;HOME=/home/p", "/games/mine")]
    [InlineData("--data-dir=/games/eq", "CURBSIDE_DATA_DIR=/env", "/games/eq")]
    [InlineData("--data-dir|/first|--data-dir|/second", "", "/second")]
    [InlineData("--fullscreen|--data-dir|/games/mine|--mute", "", "/games/mine")]
    [InlineData("--data-dir", "CURBSIDE_DATA_DIR=/env", "/env")]
    [InlineData("--data-dir|", "CURBSIDE_DATA_DIR=/env", "/env")]
    [InlineData("--data-directory|/nope", "CURBSIDE_DATA_DIR=/env", "/env")]
    [InlineData("", "CURBSIDE_DATA_DIR=/env;XDG_DATA_HOME=/xdg;HOME=/home/p", "/env")]
    [InlineData("", "CURBSIDE_DATA_DIR=;XDG_DATA_HOME=/xdg;HOME=/home/p", "/xdg/curbside")]
    [InlineData("", "XDG_DATA_HOME=/xdg/;HOME=/home/p", "/xdg/curbside")]
    [InlineData("", "XDG_DATA_HOME=relative/data;HOME=/home/p", "/home/p/.local/share/curbside")]
    [InlineData("", "XDG_DATA_HOME=;HOME=/home/p", "/home/p/.local/share/curbside")]
    [InlineData("", "HOME=/home/p", "/home/p/.local/share/curbside")]
    [InlineData("", "CURBSIDE_DATA_DIR=/env/../other/./dir", "/other/dir")]
    public void Resolve_takes_the_first_source_that_is_set(string args, string environment, string expected)
    {
        string folder = DataFolderLocator.Resolve(FolderSources.Words(args), FolderSources.Variables(environment));

        Assert.Equal(expected, folder);
    }

    [Fact]
    public void Relative_data_dir_is_taken_from_the_working_folder()
    {
        // The lookup answers null for each variable, leaving the option as the one source. Unlike
        // a relative XDG_DATA_HOME, which is passed over, a relative --data-dir is accepted and
        // joined to the current directory.
        string folder = DataFolderLocator.Resolve(["--data-dir", "saves"], _ => null);

        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "saves"), folder);
    }
}
