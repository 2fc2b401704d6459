using Curbside.Engine.Services;

namespace Curbside.Desktop.Platform;

/// <summary>The desktop's share sheet: a plain-text send puts the text on the clipboard and says so.</summary>
public sealed class ClipboardShareBridge(Action<string> setClipboard) : PlatformBridge
{
    public const string CopiedNotice = "Copied to clipboard";

    /// <summary>A notice of the desktop's own, shown as the copy's is; game thread only.</summary>
    public void Show(string notice) => ShowNotice(notice);

    protected override void Send(string text)
    {
        setClipboard(text);
        ShowNotice(CopiedNotice);
    }
}
