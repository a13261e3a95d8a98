using Jorvexa.Engine.Core;
using Jorvexa.Engine.Imaging;
using Jorvexa.Engine.Raylib;
using Jorvexa.Engine.Raylib.Ui;
using Jorvexa.Game.Hub;
using Jorvexa.Game.Server.Combined;
using Jorvexa.Game.Server.Wheel;
using Jorvexa.Game.Tests.Window;

namespace Jorvexa.Game.Tests.Wheel;

/// <summary>The wheel and the account panels drawn in a real window; the pictures are kept for a look.</summary>
[Collection(WindowCollection.Name)]
public sealed class WheelWindowTests
{
    private const int Width = 540, Height = 960;
    public static readonly string OutputFolder = Path.Combine(Path.GetTempPath(), "jorvexa-wheel-window-tests");

    [WindowFact]
    public void The_wheel_and_the_account_panels_draw_over_the_dashboard()
    {
        var (app, window) = GameWindow.OpenDashboard(Width, Height);
        using var _ = window;
        window.RunFrames(10);

        // Guest play brings the wheel out.
        app.World.Find("guestBt")!.GetComponent<Engine.Ui.Button>()!.Click();
        for (int i = 0; i < 120 && app.World.Find(LuckyWheel.CloseButtonName) == null; i++) window.RunFrame();
        window.RunFrames(5);
        var still = GameWindow.Capture(window, OutputFolder, "wheel.png");
        Zoom(still, 150, 400, 240, 200, 3, "wheel-zoom.png");
        // Counted among the meshes sent, which leave out what the panels hide and what is out of view.
        Assert.True(window.LastFrame.MeshDraws >= 11, $"the wheel's disc, pointer and button are drawn: {window.LastFrame.MeshDraws}");
        // The labels are the interface's text over the disc.
        int labels = 0;
        foreach (var item in app.Interface.DrawList)
            if (item.Kind == Engine.Ui.UiDrawKind.Text && item.Graphic.Object.Name.EndsWith("LabelText", StringComparison.Ordinal)) labels++;
        Assert.Equal(WheelPrizes.All.Count + 1, labels);

        app.World.Find(LuckyWheel.ButtonName)!.GetComponent<wheelBtn>()!.Tap();
        window.RunFrames(20);
        var spinning = GameWindow.Capture(window, OutputFolder, "wheel-spinning.png");
        Assert.NotEqual(Hash(still), Hash(spinning));

        var form = app.World.Find(CombinedForm.OwnerName)!.GetComponent<user>()!;
        form.openFormF();
        window.RunFrames(3);
        GameWindow.Capture(window, OutputFolder, "account-form.png");
        form.closeFormF();
        string[] panels = ["m1_bankF", "m2_rulesF", "m3_top100F", "m4_howF", "m5_freeF"];
        foreach (var open in panels)
        {
            app.Messages.Send(form.Object, open);
            window.RunFrames(3);
            GameWindow.Capture(window, OutputFolder, open + ".png");
            app.Messages.Send(form.Object, open + "Cls");
            // Without a server the top 100 ends on the no-network popup.
            app.Messages.Send(form.Object, "errNonetworkFCls");
        }
        app.Messages.Send(form.Object, "nopasswordF");
        window.RunFrames(3);
        GameWindow.Capture(window, OutputFolder, "popup.png");
        app.Messages.Send(form.Object, "nopasswordFCls");

        // Stop the disc where it is and let the prize sequence run to the rising number.
        var pointer = app.World.Find(LuckyWheel.PointerName)!.GetComponent<wheel>()!;
        pointer.wheelObj!.GetComponent<Engine.Physics.RigidBody>()!.AngularDrag = 1f / app.Time.PhysicsStep + 1f;
        for (int i = 0; i < 900 && !pointer.wheelLuckTrig; i++) window.RunFrame();
        Assert.True(pointer.wheelLuckTrig, "the prize sequence reached the rising number");
        window.RunFrames(40);
        GameWindow.Capture(window, OutputFolder, "wheel-prize.png");
        Assert.Equal(0, app.World.FailureCount);
    }

    /// <summary>A blown-up corner of a capture, to judge small print by eye.</summary>
    private static void Zoom(Engine.Rendering.Texture t, int x0, int y0, int w, int h, int k, string name)
    {
        var pixels = new byte[w * k * h * k * 4];
        for (int y = 0; y < h * k; y++)
            for (int x = 0; x < w * k; x++)
                for (int c = 0; c < 4; c++) pixels[(y * w * k + x) * 4 + c] = t.Pixels[((y0 + y / k) * t.Width + x0 + x / k) * 4 + c];
        File.WriteAllBytes(Path.Combine(OutputFolder, name), PngWriter.Encode(pixels, w * k, h * k));
    }

    private static int Hash(Engine.Rendering.Texture t)
    {
        var h = new HashCode();
        h.AddBytes(t.Pixels);
        return h.ToHashCode();
    }
}
