/*
 * Launches a small scene whose services carry a ClipboardShareBridge writing into a list, so the
 * test can read back what would reach the clipboard. A share is fired through ShareNetwork, and
 * the frames run afterwards show the notice and then hide it again.
 */
using Curbside.Desktop.Platform;
using Curbside.Engine.Services;
using Curbside.Engine.UI;
using Curbside.Game.Flow;
using Curbside.Tests.Support;

namespace Curbside.Tests.Platform;

public class ClipboardShareTests
{
    private sealed class ClipboardServices : HeadlessAppServices
    {
        public ClipboardServices(List<string> clipboard) => Bridge = new ClipboardShareBridge(clipboard.Add);
    }

    [Fact]
    public void A_share_goes_on_the_clipboard_and_the_notice_shows_for_a_moment()
    {
        var clipboard = new List<string>();
        var services = new ClipboardServices(clipboard);
        var app = GameFixture.Launch("Fixture", scene =>
        {
            var share = scene.CreateRoot("Share").AddComponent<ShareNetwork>();
            share.link = "come park";
            var toastNode = scene.CreateRoot("Notices");
            var toast = toastNode.AddComponent<NoticeToast>();
            toast.Toast = toastNode.CreateChild("Toast");
            // The notice starts hidden, so finding it active later proves that the share turned it
            // on.
            toast.Toast.SetActive(false);
            toast.Message = toast.Toast.AddComponent<Text>();
        }, new GameStart { Services = services });
        app.RunFrames(1);

        app.FindNode("Fixture/Share")!.RequireComponent<ShareNetwork>().shareText();
        app.RunFrames(1);
        Assert.Equal(["come park"], clipboard);
        var toastNode = app.FindNode("Fixture/Notices/Toast")!;
        Assert.True(toastNode.ActiveSelf);
        Assert.Equal(ClipboardShareBridge.CopiedNotice, toastNode.RequireComponent<Text>().Value);

        // This gives only an upper bound: the notice must be gone within 150 frames, however long
        // it stays.
        app.RunFrames(150);
        Assert.False(toastNode.ActiveSelf);
    }
}
