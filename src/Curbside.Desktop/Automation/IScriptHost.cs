namespace Curbside.Desktop.Automation;

/// <summary>Host features a script may ask for that only some hosts have.</summary>
public interface IScriptHost
{
    /// <summary>Writes a PNG of the last drawn frame; throws with the reason when the host cannot draw.</summary>
    void Screenshot(string path);
}
