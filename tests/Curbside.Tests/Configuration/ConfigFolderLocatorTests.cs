/*
 * Checks which folder the settings go in, given a command line and a set of variables written as
 * plain strings. The order is the last --config-dir, then CURBSIDE_CONFIG_DIR, then curbside under
 * XDG_CONFIG_HOME, then .config/curbside under HOME. A source that is empty is passed over, as is
 * a relative XDG_CONFIG_HOME.
 */
using Curbside.Engine.Configuration;
using Curbside.Tests.Support;

namespace Curbside.Tests.Configuration;

public sealed class ConfigFolderLocatorTests
{
    /// <param name="args">Command-line words separated by '|'.</param>
    /// <param name="environment">Variables as NAME=value separated by ';'.</param>
    /// <param name="expected">The folder settings.json goes in.</param>
    [Theory]
    [InlineData("--config-dir|/cfg/mine", "CURBSIDE_CONFIG_DIR=/env;XDG_CONFIG_HOME=/xdg;HOME=/home/p", "/cfg/mine")]
    [InlineData("--config-dir=/cfg/eq", "CURBSIDE_CONFIG_DIR=/env", "/cfg/eq")]
    [InlineData("--config-dir|/first|--config-dir|/second", "", "/second")]
    [InlineData("--config-dir", "CURBSIDE_CONFIG_DIR=/env", "/env")]
    [InlineData("--config-dir|", "CURBSIDE_CONFIG_DIR=/env", "/env")]
    [InlineData("", "CURBSIDE_CONFIG_DIR=/env;XDG_CONFIG_HOME=/xdg;HOME=/home/p", "/env")]
    [InlineData("", "CURBSIDE_CONFIG_DIR=;XDG_CONFIG_HOME=/xdg;HOME=/home/p", "/xdg/curbside")]
    [InlineData("", "XDG_CONFIG_HOME=relative/cfg;HOME=/home/p", "/home/p/.config/curbside")]
    [InlineData("", "HOME=/home/p", "/home/p/.config/curbside")]
    [InlineData("", "CURBSIDE_CONFIG_DIR=/env/../other/./dir", "/other/dir")]
    // Progress's own option and variables never move the settings.
    [InlineData("--data-dir|/saves", "CURBSIDE_DATA_DIR=/data;XDG_DATA_HOME=/xdgdata;HOME=/home/p", "/home/p/.config/curbside")]
    public void Resolve_takes_the_first_source_that_is_set(string args, string environment, string expected)
    {
        // "--config-dir" has no word after it and "--config-dir|" has an empty one; both must fall
        // through to the variable. The result is also normalised: /env/../other/./dir becomes
        // /other/dir.
        Assert.Equal(expected, ConfigFolderLocator.Resolve(FolderSources.Words(args), FolderSources.Variables(environment)));
    }
}
