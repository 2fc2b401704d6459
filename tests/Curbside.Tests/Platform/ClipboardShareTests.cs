using Curbside.Desktop.Platform;
using Curbside.Engine.Core;
using Curbside.Engine.Persistence;
using Curbside.Engine.Scenes;
using Curbside.Engine.UI;
using Curbside.Engine.Services;
using Curbside.Game.Flow;
using Curbside.Tests.Flow;

namespace Curbside.Tests.Platform;

public class ClipboardShareTests
{
    private sealed class ClipboardServices : HeadlessAppServices
    {
        public ClipboardServices(List<string> clipboard) => Bridge = new ClipboardShareBridge(clipboard.Add);
    }

    [Fact]
    public void AShareGoesOnTheClipboardAndTheNoticeShowsForAMoment()
    {
        var clipboard = new List<string>();
        var services = new ClipboardServices(clipboard);
        var app = new GameApp(services, new MemoryPrefsBackend(), new SceneRegistry().Add("Fixture", scene =>
        {
            var share = scene.CreateRoot("Share").AddComponent<ShareNetwork>();
            share.link = "come park";
            var toastNode = scene.CreateRoot("Notices");
            var toast = toastNode.AddComponent<NoticeToast>();
            toast.Toast = toastNode.CreateChild("Toast");
            toast.Toast.SetActive(false);
            toast.Message = toast.Toast.AddComponent<Text>();
        }));
        app.Start("Fixture");
        app.RunFrame(FlowFixture.Frame);

        app.FindNode("Fixture/Share")!.RequireComponent<ShareNetwork>().shareText();
        app.RunFrame(FlowFixture.Frame);
        Assert.Equal(["come park"], clipboard);
        var toastNode = app.FindNode("Fixture/Notices/Toast")!;
        Assert.True(toastNode.ActiveSelf);
        Assert.Equal(ClipboardShareBridge.CopiedNotice, toastNode.RequireComponent<Text>().Value);

        for (int i = 0; i < 150; i++) app.RunFrame(FlowFixture.Frame);
        Assert.False(toastNode.ActiveSelf);
    }
}
