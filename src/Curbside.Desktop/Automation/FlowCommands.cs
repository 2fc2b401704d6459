/*
 * Defines the network script command, which sets the reachability answer on headless application
 * services and runs no frames.
 */
using Curbside.Engine.Services;

namespace Curbside.Desktop.Automation;

/// <summary>Commands for the menus' outside world: what the network reachability check answers.</summary>
public static class FlowCommands
{
    public static readonly ScriptCommand[] All =
    [
        new("network", "network on|off", Network),
    ];

    private static int Network(ScriptContext c, ScriptArgs a)
    {
        a.ExpectCount(1, 1);
        bool reachable = a[0] switch
        {
            "on" => true,
            "off" => false,
            _ => throw a.Bad($"expects on or off, got '{a[0]}'"),
        };
        // The word is checked before the services, so a typo is reported as a bad argument even
        // where the answer cannot be set.
        if (c.App.Services is not HeadlessAppServices services)
            throw new InvalidOperationException("network: these application services cannot be told what the network answers");
        services.IsNetworkReachable = reachable;
        return 0;
    }
}
