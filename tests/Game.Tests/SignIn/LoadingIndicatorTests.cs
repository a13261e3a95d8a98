/*
 * Drives the loading indicator in a headless scene and checks how it animates and when it hides.
 * Spinner() builds one canvas with one image, gives its buffer component three frames and a 0.1
 * second wait, and hands the live parts to the tests. One test samples the image while time is
 * stepped; the other calls Hold and Release by hand.
 */
using System.Numerics;
using Jorvexa.Engine.Hosting;
using Jorvexa.Engine.Rendering;
using Jorvexa.Engine.Ui;
using Jorvexa.Game.Server.SignIn;

namespace Jorvexa.Game.Tests.SignIn;

public sealed class LoadingIndicatorTests
{
    private static (HeadlessHost Host, buffer Spinner, Image Face, Sprite[] Frames) Spinner()
    {
        var host = new HeadlessHost();
        var texture = new Texture("t", 1, 1);
        Sprite[] frames = [Sprite.Whole(texture), Sprite.Whole(texture), Sprite.Whole(texture)];
        host.Register("s", app =>
        {
            var canvas = UiFactory.CreateCanvas(app, "c", new Vector2(540, 960));
            var image = UiFactory.CreateImage(canvas.Transform, "buffer", Anchors.Center, Vector2.Zero, new Vector2(96, 96), Color.White);
            var b = image.Object.AddComponent<buffer>();
            b.frames = frames;
            b.secondsToWait = 0.1f;
        });
        host.Load("s").Step();
        var spinner = host.Behaviour<buffer>("buffer");
        return (host, spinner, spinner.outputRenderer!, frames);
    }

    [Fact]
    public void The_frames_follow_each_other_and_start_over()
    {
        var (host, _, face, frames) = Spinner();
        using var _ = host;
        var seen = new List<Sprite?>();
        for (int k = 0; k < 8; k++)
        {
            // Read before the step, so the first entry is the frame shown right after loading;
            // eight reads make two full rounds of three and two more.
            seen.Add(face.Sprite);
            host.StepSeconds(0.1f);
        }
        Assert.Equal([frames[0], frames[1], frames[2], frames[0], frames[1], frames[2], frames[0], frames[1]], seen);
        Assert.Equal(0, host.Failures);
    }

    [Fact]
    public void Two_holders_keep_it_shown_until_both_let_go()
    {
        var (host, spinner, _, _) = Spinner();
        using var _ = host;
        // Being active after loading counts as no hold: two releases are enough to hide it after
        // two holds.
        spinner.Hold();
        spinner.Hold();
        spinner.Release();
        Assert.True(spinner.Object.ActiveSelf);
        spinner.Release();
        Assert.False(spinner.Object.ActiveSelf);
    }
}
