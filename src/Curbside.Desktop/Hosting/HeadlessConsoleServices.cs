using Curbside.Desktop.Cli;
using Curbside.Engine.Services;

namespace Curbside.Desktop.Hosting;

/// <summary>
/// The headless runner's services: every log line also goes to standard error as "curbside: LINE", as
/// the window's do (escaped the same way), so a backup used or saves failing reach the player without a dump. Standard output
/// keeps only what the script prints. Lines may come from the store's writer thread.
/// </summary>
internal sealed class HeadlessConsoleServices(int screenWidth, int screenHeight, int seed, TextWriter stderr)
    : HeadlessAppServices(screenWidth, screenHeight, seed)
{
    private readonly TextWriter stderr = TextWriter.Synchronized(stderr);

    public override void Log(string line)
    {
        base.Log(line);
        ErrorLine.Write(stderr, line);
    }
}
